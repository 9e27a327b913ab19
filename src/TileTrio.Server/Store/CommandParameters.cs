using System.Data.Common;

namespace TileTrio.Server.Store;

/// <summary>Binds a value to a named parameter, so no statement is ever built from input.</summary>
static class CommandParameters
{
    /// <summary>A null value is bound as SQL NULL.</summary>
    public static void AddParameter(this DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
    }
}
