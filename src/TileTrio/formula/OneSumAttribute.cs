namespace TileTrio.Formula;

/// <summary>Declares a <see cref="OneSumEvaluator"/> whose constant is <see cref="Value"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class OneSumAttribute : BaseEvaluatorAttribute
{
    public OneSumAttribute(string name, params string[] parameters) : base(name, parameters) { }

    public float Value { get; set; } = 1f;
}
