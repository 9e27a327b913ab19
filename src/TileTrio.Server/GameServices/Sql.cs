/*
 * Small helpers that build and run commands for the boards and the result store. Execute and Long
 * both go through Command and dispose it themselves.
 */
using System.Data.Common;
using TileTrio.Server.Store;

namespace TileTrio.Server.GameServices;

/// <summary>Commands with their values bound as parameters: no statement is ever built from input.</summary>
static class Sql
{
    /// <summary>
    /// The caller owns the command and must dispose it. Pass the open transaction for work that
    /// belongs to it, or null for plain reads.
    /// </summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters) command.AddParameter(name, value);
        return command;
    }

    /// <summary>
    /// Returns the rows affected; the store compares this with 1 to see whether an insert met a
    /// conflict.
    /// </summary>
    public static int Execute(DbConnection connection, DbTransaction? transaction, string text, params (string, object?)[] parameters)
    {
        using var command = Command(connection, transaction, text, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Null stands for no row or SQL NULL.
    /// </summary>
    public static long? Long(DbConnection connection, DbTransaction? transaction, string text, params (string, object?)[] parameters)
    {
        using var command = Command(connection, transaction, text, parameters);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? null : Convert.ToInt64(value);
    }
}
