/*
 * Exercises Binder<double>, which resolves a dotted path against a type when it is constructed and
 * then reads or writes that member on the instance passed to each call. The nested types supply
 * the shapes a path can cross: fields and properties, private and inherited members, a class step,
 * a struct step and a null step. Path writes are checked by reading the members directly as well
 * as through the binder, so a getter and setter that agree on the wrong place still fail.
 */
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class BinderTests
{
    public struct Point
    {
        public double X;
        public double Y { get; set; }
    }

    public class Stats
    {
        public double health;
        public string label = "";
    }

    public class BaseHolder
    {
        /// <summary>
        /// Private to the base type, so a reflection lookup on Holder alone does not return it; the
        /// path resolves only if the binder also searches the base type.
        /// </summary>
        double inherited = 0;

        public double Inherited => inherited;
    }

    public sealed class Holder : BaseHolder
    {
        public double plain;
        double secret = 0;
        public double Speed { get; set; }
        double Hidden { get; set; }
        public Stats stats = new();
        /// <summary>
        /// Stays null, so that "none.health" resolves by type but has no object to write into.
        /// </summary>
        public Stats? none;
        public Point point;
        /// <summary>
        /// The getter returns a copy of the struct, so a write to Spot.X lands only if the changed
        /// copy is assigned back through the setter.
        /// </summary>
        public Point Spot { get; set; }

        public double Secret => secret;
        public double HiddenValue => Hidden;
    }

    [Theory]
    [InlineData("public field", "plain")]
    [InlineData("private field", "secret")]
    [InlineData("public property", "Speed")]
    [InlineData("private property", "Hidden")]
    [InlineData("private field of a base type", "inherited")]
    [InlineData("field of a field", "stats.health")]
    [InlineData("field of a struct field", "point.X")]
    [InlineData("property of a struct field", "point.Y")]
    [InlineData("field of a struct property", "Spot.X")]
    public void SetValue_ReachesTheMemberAtThePath(string description, string path)
    {
        var holder = new Holder();
        var binder = new Binder<double>(typeof(Holder), path);
        Assert.True(binder.SetValue(holder, 4.25, false), description);
        Assert.True(binder.GetValue(holder) == 4.25, description);
        Assert.Equal(4.25, Read(holder, path));
    }

    /// <summary>Reads the members back without the binder, to see the write really landed.</summary>
    static double Read(Holder holder, string path) => path switch
    {
        "plain" => holder.plain,
        "secret" => holder.Secret,
        "Speed" => holder.Speed,
        "Hidden" => holder.HiddenValue,
        "inherited" => holder.Inherited,
        "stats.health" => holder.stats.health,
        "point.X" => holder.point.X,
        "point.Y" => holder.point.Y,
        "Spot.X" => holder.Spot.X,
        _ => throw new ArgumentOutOfRangeException(nameof(path)),
    };

    [Fact]
    public void SetValue_AsString_WritesTheDecimalText()
    {
        var holder = new Holder();
        var binder = new Binder<double>(typeof(Holder), "stats.label");
        // Passing true writes text into the string member; GetValue then turns "1234.5" back into
        // the number.
        binder.SetValue(holder, 1234.5, true);
        Assert.Equal("1234.5", holder.stats.label);
        Assert.Equal(1234.5, binder.GetValue(holder));
    }

    public sealed class Gauge
    {
        public float fill;
        public int Count { get; set; }
    }

    [Fact]
    public void SetValue_NumberOfAnotherNumericType_IsConvertedToTheMember()
    {
        var gauge = new Gauge();

        // 0.25 has an exact float form, so narrowing from double loses nothing and the check can
        // be exact.
        new Binder<double>(typeof(Gauge), "fill").SetValue(gauge, 0.25, false);
        new Binder<double>(typeof(Gauge), "Count").SetValue(gauge, 7, false);

        Assert.Equal(0.25f, gauge.fill);
        Assert.Equal(7, gauge.Count);
    }

    [Fact]
    public void SetValue_ThroughANullMember_ReportsFalse()
    {
        // Building succeeds because the path is resolved from declared types. The null is met only
        // when the write walks the instance, and it is reported as false, not as an exception.
        var binder = new Binder<double>(typeof(Holder), "none.health");
        Assert.False(binder.SetValue(new Holder(), 1, false));
    }

    [Fact]
    public void Nodes_TellFieldsFromProperties()
    {
        var binder = new Binder<double>(typeof(Holder), "Spot.X");
        Assert.Equal([DataNode.Kind.PROPERTY, DataNode.Kind.FIELD], binder.Nodes.Select(n => n.type));
        Assert.Equal(["Spot", "X"], binder.Nodes.Select(n => n.Member.Name));
    }

    /// <summary>
    /// The message names the type on which the lookup failed, so "stats.nope" reports Stats and not
    /// Holder. A double dot yields an empty member name looked up on Stats, while a wholly empty
    /// path has its own message.
    /// </summary>
    [Theory]
    [InlineData("missing", "Cannot find field or property named \"missing\" of type TileTrio.Tests.Formula.BinderTests+Holder")]
    [InlineData("stats.nope", "Cannot find field or property named \"nope\" of type TileTrio.Tests.Formula.BinderTests+Stats")]
    [InlineData("plain.x", "Cannot find field or property named \"x\" of type System.Double")]
    [InlineData("stats..health", "Cannot find field or property named \"\" of type TileTrio.Tests.Formula.BinderTests+Stats")]
    [InlineData("", "Path is invalid")]
    public void Build_PathThatDoesNotResolve_Fails(string path, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new Binder<double>(typeof(Holder), path));
        // ArgumentException appends a parameter name to Message when given one, so exact equality
        // also requires that none is passed.
        Assert.Equal(message, error.Message);
    }
}
