using System.Data.Common;
using System.Text;
using TileTrio.Server.Store;

namespace TileTrio.Server.Analytics;

/// <summary>Commands with parameters for either store; many rows go in one statement, in chunks.</summary>
static class Sql
{
    /// <summary>Parameters per statement: well under what either store allows.</summary>
    const int MaxParameters = 600;

    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params object[] values)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        for (int i = 0; i < values.Length; i++) command.AddParameter("@p" + i, values[i]);
        return command;
    }

    public static int Execute(DbConnection connection, DbTransaction? transaction, string text, params object[] values)
    {
        using var command = Command(connection, transaction, text, values);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(DbConnection connection, DbTransaction? transaction, string text, params object[] values)
    {
        using var command = Command(connection, transaction, text, values);
        return command.ExecuteScalar();
    }

    /// <summary>`head` VALUES (…), (…) `tail` for every row, as few statements as the parameter limit allows.</summary>
    public static void InsertRows(DbConnection connection, DbTransaction transaction, string head, string tail, IReadOnlyList<object[]> rows)
    {
        if (rows.Count == 0) return;
        // The first row sets the width for all: a shorter row later on would throw at the index.
        int columns = rows[0].Length;
        // Rows are not split between statements: 13 columns give 600 / 13 = 46 rows, or 598
        // parameters. The lower bound of 1 keeps the loop moving if a row is wider than the limit.
        int perStatement = Math.Max(1, MaxParameters / columns);
        for (int start = 0; start < rows.Count; start += perStatement)
        {
            int count = Math.Min(perStatement, rows.Count - start);
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            var text = new StringBuilder(head).Append(" VALUES ");
            int n = 0;
            for (int r = 0; r < count; r++)
            {
                text.Append(r == 0 ? "(" : ", (");
                for (int c = 0; c < columns; c++)
                {
                    string name = "@p" + n++;
                    text.Append(c == 0 ? name : ", " + name);
                    command.AddParameter(name, rows[start + r][c]);
                }
                text.Append(')');
            }
            command.CommandText = text.Append(' ').Append(tail).ToString();
            command.ExecuteNonQuery();
        }
    }
}
