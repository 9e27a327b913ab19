/*
 * Checks the evaluators, which are parameters whose value is computed from a list of input
 * parameters. A change to an input travels upwards as a Changed notification that makes cached
 * results stale, and the numbers are computed again when Value is next read. CountingParameter
 * counts the reads of an input, which is how the tests tell a recomputation from a cached answer.
 * Refused operations are logged and do not throw, so those tests compare the lines in World.Log.
 */
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class EvaluatorTests : WorldFixture
{
    /// <summary>
    /// Adds one parameter per number, named p0, p1 and so on, and returns the same evaluator so
    /// that it can be built inside an expression. A OneSumEvaluator already holds its constant at
    /// index 0, so the added inputs follow it.
    /// </summary>
    static T With<T>(T evaluator, params double[] inputs) where T : AbstractEvaluator
    {
        for (int i = 0; i < inputs.Length; i++) evaluator.AddParameter(new Parameter("p" + i, inputs[i]));
        return evaluator;
    }

    /// <summary>
    /// Without inputs a sum gives 0 and a product gives 1, the neutral elements. Pow raises the
    /// product of its inputs, so 2 and 3 with exponent 2 give 6^2 = 36. The one-sum adds a constant
    /// that is 1 unless the constructor receives a number: 4 + 2 = 6.
    /// </summary>
    public static TheoryData<string, AbstractEvaluator, double> Readings => new()
    {
        { "sum of 2 and 3", With(new SumEvaluator("s"), 2, 3), 5 },
        { "empty sum", new SumEvaluator("s"), 0 },
        { "product of 2, 3 and 4", With(new ProductEvaluator("m"), 2, 3, 4), 24 },
        { "empty product", new ProductEvaluator("m"), 1 },
        { "(2 × 3)^2", With(new PowEvaluator("w", 2), 2, 3), 36 },
        { "exponent 1 unless given", With(new PowEvaluator("w"), 2, 3), 6 },
        { "(4)^0.5", With(new PowEvaluator("w", 0.5), 4), 2 },
        { "one-sum: constant 1 alone", new OneSumEvaluator("o"), 1 },
        { "one-sum: constant 1 and input 2", With(new OneSumEvaluator("o"), 2), 3 },
        { "one-sum made with a constant of 4", With(new OneSumEvaluator(4), 2), 6 },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Value_ComputesTheFormulaOverItsInputs(string description, AbstractEvaluator evaluator, double expected)
    {
        Assert.True(evaluator.Value == expected, $"{description}: {evaluator.Value}");
    }

    [Fact]
    public void Sum_RecomputesAfterAnInputChangeAndOnlyThen()
    {
        var two = new CountingParameter("two", 2);
        var three = new CountingParameter("three", 3);
        var sum = new SumEvaluator("s");
        sum.AddParameter(two);
        sum.AddParameter(three);

        Assert.Equal(5, sum.Value);
        // Answered from the cache, so each input still counts a single read.
        Assert.Equal(5, sum.Value);
        Assert.Equal((1, 1), (two.Reads, three.Reads));

        // One changed input makes the whole sum stale, so the next read goes through both inputs
        // again, including the unchanged one.
        three.Value = 4;
        Assert.Equal(6, sum.Value);
        Assert.Equal((2, 2), (two.Reads, three.Reads));
    }

    [Fact]
    public void Pow_CachesTheProductButAppliesANewExponentAtOnce()
    {
        var input = new CountingParameter("x", 3);
        var pow = new PowEvaluator("w", 2);
        pow.AddParameter(input);
        Assert.Equal(9, pow.Value);
        // Only the product, here 3, is cached and the exponent is applied to it afterwards: 3^2 =
        // 9 becomes 3^3 = 27 without a second read of the input.
        pow.opponent = 3;
        Assert.Equal(27, pow.Value);
        Assert.Equal(1, input.Reads);
    }

    [Fact]
    public void OneSum_ConstValueReadsAndWritesTheConstantInput()
    {
        var one = With(new OneSumEvaluator("o"), 2);
        // ConstValue stands for the input at index 0, so 10 replaces the default 1 and the sum is
        // 10 + 2 = 12.
        one.ConstValue = 10;
        Assert.Equal(12, one.Value);
        Assert.Equal(10, one.ConstValue);
        Assert.Equal("Constant", one.Parameters[0].Name);
    }

    [Fact]
    public void Descriptions_JoinTheInputsDescriptions()
    {
        Assert.Equal("SUM(p0,p1)", With(new SumEvaluator("s"), 1, 2).Description);
        Assert.Equal("Product(p0,p1)", With(new ProductEvaluator("m"), 1, 2).Description);
        Assert.Equal("Pow(p0)", With(new PowEvaluator("w"), 1).Description);
        Assert.Equal("SUM(Constant,p0)", With(new OneSumEvaluator("o"), 1).Description);
        var nested = new SumEvaluator("outer");
        // An evaluator is itself a parameter, so its description is embedded whole, while the
        // evaluator names "outer" and "m" do not appear.
        nested.AddParameter(With(new ProductEvaluator("m"), 1, 2));
        Assert.Equal("SUM(Product(p0,p1))", nested.Description);
    }

    [Fact]
    public void AddParameter_Twice_LogsDuplicateAndCountsOnce()
    {
        var input = new Parameter("x", 2);
        var sum = new SumEvaluator("s");
        sum.AddParameter(input);
        sum.AddParameter(input);
        Assert.Equal(["Error: Duplicate add"], World.Log.Lines);
        Assert.Single(sum.Parameters);
        // Had the second add been kept, the sum would be 4.
        Assert.Equal(2, sum.Value);
    }

    [Fact]
    public void AddAndRemove_NotifyTheEvaluatorsListeners()
    {
        var input = new Parameter("x", 2);
        var sum = new SumEvaluator("s");
        var seen = new List<IParameter>();
        sum.Changed += seen.Add;

        sum.AddParameter(input);
        Assert.Equal(2, sum.Value);
        sum.RemoveParameter(input);
        Assert.Equal(0, sum.Value);

        // One entry per change of the input list, each carrying the sum and not the input. The
        // reads of Value in between must not notify, or the list would be longer.
        Assert.Equal([sum, sum], seen);
    }

    [Fact]
    public void RemoveParameter_Unsubscribes()
    {
        var input = new Parameter("x", 2);
        var sum = new SumEvaluator("s");
        sum.AddParameter(input);
        sum.RemoveParameter(input);
        int calls = 0;
        // Subscribed only after the removal, because removing an input notifies too and would be
        // counted.
        sum.Changed += _ => calls++;
        input.Value = 9;
        Assert.Equal(0, calls);
        Assert.Empty(sum.Parameters);
    }

    [Fact]
    public void SettingValue_IsRefusedWithAnError()
    {
        var sum = With(new SumEvaluator("s"), 4);
        // This compiles because IParameter.Value is settable, but an evaluator logs an error and
        // keeps the computed 4.
        sum.Value = 100;
        Assert.Equal(4, sum.Value);
        Assert.Equal(["Error: Setting value for Evaluator is not allowed"], World.Log.Lines);
    }

    [Fact]
    public void Chain_AnInputChangeInvalidatesEveryDependentAndRecomputesOnRead()
    {
        var a = new CountingParameter("a", 1);
        var b = new Parameter("b", 2);
        var sum = new SumEvaluator("sum");
        sum.AddParameter(a);
        var product = new ProductEvaluator("product");
        product.AddParameter(sum);
        product.AddParameter(b);
        var pow = new PowEvaluator("pow", 2);
        pow.AddParameter(product);
        var notified = new List<IParameter>();
        pow.Changed += notified.Add;

        // (1 × 2)^2 = 4; this read also fills the caches along the chain.
        Assert.Equal(4, pow.Value);
        a.Value = 3;
        // The change climbs from a through sum and product to pow, whose listener hears it once.
        // The read count of a is still 1 afterwards, so notifying computes nothing.
        Assert.Equal([pow], notified);
        Assert.Equal(1, a.Reads);

        // (3 × 2)^2 = 36. The reads of product and sum below reuse what this one computed, which
        // leaves a at two reads.
        Assert.Equal(36, pow.Value);
        Assert.Equal(6, product.Value);
        Assert.Equal(3, sum.Value);
        Assert.Equal(2, a.Reads);
    }

    [Fact]
    public void Chain_FormulasMayShareAnInput()
    {
        var shared = new Parameter("x", 2);
        var left = new SumEvaluator("left");
        left.AddParameter(shared);
        var right = new ProductEvaluator("right");
        right.AddParameter(shared);
        right.AddParameter(new Parameter("k", 10));
        var total = new SumEvaluator("total");
        total.AddParameter(left);
        total.AddParameter(right);

        Assert.Equal(22, total.Value);
        // The change reaches total along both branches, and both must be stale before the next
        // read: 5 + 5 × 10 = 55, after 2 + 20 = 22.
        shared.Value = 5;
        Assert.Equal(55, total.Value);
    }

    [Fact]
    public void TriggerChanged_PassesTheGivenParameterToTheListeners()
    {
        var sum = new SumEvaluator("s");
        var other = new Parameter("other");
        IParameter? seen = null;
        sum.Changed += p => seen = p;
        // Listeners receive the argument as given, even though it is not an input of the sum.
        sum.TriggerChanged(other);
        Assert.Same(other, seen);
    }

    [Fact]
    public void ParameterEnumerator_WalksTheInputsInOrder()
    {
        var sum = With(new SumEvaluator("s"), 1, 2, 3);
        var names = new List<string>();
        using var inputs = sum.ParameterEnumerator();
        while (inputs.MoveNext()) names.Add(inputs.Current.Name);
        Assert.Equal(["p0", "p1", "p2"], names);
    }
}
