namespace TileTrio.Progress;

/// <summary>How one record type is written as compact JSON text and read back.</summary>
public interface IRecordFormat<T> where T : class
{
    string Write(T record);

    /// <summary>A new record, or null with the reason when the text is not a readable record.</summary>
    T? Read(string text, out string? error);
}
