namespace TileTrio.Formula;

/// <summary>Marks a declaration as documented; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class DocAttribute : Attribute
{
}
