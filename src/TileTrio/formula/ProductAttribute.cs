/*
 * Names a formula and the inputs that FormularDeclarations looks up and adds to its
 * ProductEvaluator.
 */
namespace TileTrio.Formula;

/// <summary>Declares a <see cref="ProductEvaluator"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ProductAttribute : BaseEvaluatorAttribute
{
    public ProductAttribute(string name, params string[] parameters) : base(name, parameters) { }
}
