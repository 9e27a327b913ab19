/*
 * Checks Formular, a registry of named parameters whose entries are declared by attributes on the
 * registry class. Declarations become entries, formulas are wired to their inputs by name, and
 * members marked with AutoBind receive the entry of the name they give. The nested registries each
 * declare one situation, and constructing one runs the whole set-up. Mistakes in the declarations
 * are logged and do not throw, so the tests for them read World.Log.
 */
using TileTrio.Engine;
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class FormularTests : WorldFixture
{
    /// <summary>
    /// Kept in the order that ParameterProperties returns. The slots array in the first test is
    /// compared by index, so it must follow the same order.
    /// </summary>
    static readonly string[] Shipped = [Names.TotalHealing, Names.ShieldTime, Names.ArrowAttackDamage, Names.FreezeTime];

    [Fact]
    public void Instance_HoldsTheFourShippedSumsInTheirSlots()
    {
        var registry = Formular.Instance;
        var slots = new[] { registry.TotalHealing, registry.ShieldTime, registry.ArrowAttackDamage, registry.FreezeTime };
        for (int i = 0; i < Shipped.Length; i++)
        {
            var entry = Assert.IsType<SumEvaluator>(registry[Shipped[i]]);
            Assert.Same(entry, slots[i]);
            Assert.Equal(Shipped[i], entry.Name);
            // The shipped sums start without inputs and so read 0; game code or a test has to add
            // them.
            Assert.Equal(0, entry.Value);
            Assert.Empty(entry.Parameters);
        }
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void Instance_IsKeptUntilReleasedAndBelongsToTheWorld()
    {
        var first = Formular.Instance;
        Assert.Same(first, Formular.Instance);
        // Releasing drops the kept registry, so the next access to Instance builds another one.
        Formular.ReleaseInstance();
        var second = Formular.Instance;
        Assert.NotSame(first, second);
        // Resetting the runtime drops the registry as well, so inputs added in one world do not
        // carry over to the next.
        Runtime.Reset();
        Assert.NotSame(second, Formular.Instance);
    }

    [Fact]
    public void Indexer_UnknownName_IsNull()
    {
        Assert.Null(Formular.Instance["Nothing"]);
        Assert.Null(Formular.Instance["totalhealing"]);
    }

    [Fact]
    public void ParameterProperties_NamesTheBoundParameterSlots()
    {
        Assert.Equal(Shipped, Formular.ParameterProperties());
    }

    [Fact]
    public void Declarations_MakeEachKindAndWireInputsDeclaredLater()
    {
        var registry = new DeclaredRegistry();
        // total is 2 + 3 + 5 = 10, product is 10 × 2 = 20, one is 2.5 + 2 = 4.5 and pow is 2^3 =
        // 8.
        Assert.Equal(10, registry["total"]!.Value);
        Assert.Equal(20, registry["product"]!.Value);
        Assert.Equal(4.5, registry["one"]!.Value);
        Assert.Equal(8, registry["pow"]!.Value);
        var bound = Assert.IsType<BoundParameter>(registry["bound"]);
        // The declaration gives only the limits, so the value starts at the minimum, -1.
        Assert.Equal((-1.0, 10.0, -1.0), (bound.MinValue, bound.MaxValue, bound.Value));
        Assert.Equal("SUM(a,b,later)", registry["total"]!.Description);
    }

    [Fact]
    public void Declarations_ChangesPropagateThroughDeclaredFormulas()
    {
        var registry = new DeclaredRegistry();
        // total becomes 2 + 3 + 15 = 20, and product, which has total as an input, becomes 20 × 2
        // = 40.
        registry["later"]!.Value = 15;
        Assert.Equal(20, registry["total"]!.Value);
        Assert.Equal(40, registry["product"]!.Value);
    }

    [Fact]
    public void Declarations_ThatMakeNoEntryAreIgnored()
    {
        var registry = new DeclaredRegistry();
        // Doc and NoDoc on DeclaredRegistry declare no parameter, and must not leave an entry
        // under an empty name either.
        Assert.Null(registry[""]);
        // Only errors are ruled out, because the inherited slots find no entries of their names
        // and log warnings.
        Assert.DoesNotContain(World.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void DuplicateName_KeepsTheFirstAndLogsOnce()
    {
        var registry = new DuplicateRegistry();
        Assert.IsType<Parameter>(registry["x"]);
        // The Parameter's 1 survives; the Sum declared under the same name would read 0, as it has
        // no inputs.
        Assert.Equal(1, registry["x"]!.Value);
        Assert.Single(World.Log.Lines, "Error: Parameter with key x already existed");
    }

    [Fact]
    public void UnknownFormulaKind_IsSkippedWithAnError()
    {
        var registry = new UnsupportedRegistry();
        Assert.Null(registry["largest"]);
        // An unsupported declaration does not stop the ones after it.
        Assert.Equal(2, registry["after"]!.Value);
        Assert.Single(World.Log.Lines, "Error: Attribute MaxAttribute is not supported");
    }

    [Fact]
    public void MissingInput_IsLoggedAndTheOthersAreWired()
    {
        var registry = new MissingInputRegistry();
        // 1 + 2 = 3: the missing name is left out, and b, listed after it, is still wired.
        Assert.Equal(3, registry["s"]!.Value);
        Assert.Equal(["Error: Parameter named nope not found for evaluator s"], World.Log.Lines.Where(l => l.StartsWith("Error", StringComparison.Ordinal)));
    }

    [Fact]
    public void Slots_AreFilledPublicOrNotAndMismatchesAreLogged()
    {
        var registry = new SlotRegistry();
        // hidden is private and readonly, so it is filled by reflection. The entry a is a
        // Parameter, which does not fit the SumEvaluator slot, so wrong stays null.
        Assert.Same(registry["a"], registry.Hidden);
        Assert.Null(registry.wrong);

        var lines = ErrorsAndWarnings();
        var bindingError = Assert.Single(lines, line => line.StartsWith("Error: Error binding wrong (", StringComparison.Ordinal));
        Assert.EndsWith(")", bindingError);
        // A failed binding leaves the slot null, so the null warning follows directly after the
        // error.
        Assert.Equal(lines.IndexOf(bindingError) + 1, lines.IndexOf("Warning: Binding for wrong is null"));
        Assert.Contains("Warning: Binding for absent is null", lines);
        // The registry's own slots find no entries of their names here.
        foreach (var name in Shipped) Assert.Contains($"Warning: Binding for {name} is null", lines);
        Assert.DoesNotContain("Warning: Binding for hidden is null", lines);
    }

    /// <summary>
    /// Drops the other log levels, so that neighbouring positions in the result mean successive
    /// errors or warnings.
    /// </summary>
    List<string> ErrorsAndWarnings() =>
        World.Log.Lines.Where(line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Warning", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// total and product name inputs declared further down, so wiring has to wait until those
    /// entries exist.
    /// </summary>
    [Parameter("a", 2)]
    [Parameter("b", 3)]
    [Sum("total", "a", "b", "later")]
    [Product("product", "total", "c")]
    [Parameter("later", 5)]
    [Parameter("c", 2)]
    [BoundParameter("bound", -1, 10)]
    [OneSum("one", "a", Value = 2.5f)]
    [Pow("pow", "a", Opponent = 3)]
    [Doc]
    [NoDoc]
    sealed class DeclaredRegistry : Formular;

    [Parameter("x", 1)]
    [Sum("x")]
    sealed class DuplicateRegistry : Formular;

    [Max("largest", "after")]
    [Parameter("after", 2)]
    sealed class UnsupportedRegistry : Formular;

    [Parameter("a", 1)]
    [Parameter("b", 2)]
    [Sum("s", "a", "nope", "b")]
    sealed class MissingInputRegistry : Formular;

    [Parameter("a", 1)]
    sealed class SlotRegistry : Formular
    {
        [AutoBind("a")] public SumEvaluator? wrong = null;
        [AutoBind("absent")] public IParameter? absent = null;
        [AutoBind("a")] readonly Parameter? hidden = null;

        public Parameter? Hidden => hidden;
    }

    /// <summary>
    /// A formula declaration by its base type, but of a kind that Formular does not handle. The
    /// expected error contains this class name, so renaming it breaks the test.
    /// </summary>
    sealed class MaxAttribute(string name, params string[] parameters) : BaseEvaluatorAttribute(name, parameters);
}
