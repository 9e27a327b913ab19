namespace TileTrio.Formula;

/// <summary>Marks a declaration as left out of the documentation; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class NoDoc : Attribute
{
}
