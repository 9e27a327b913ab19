/*
 * Builds registry entries in two passes over the attributes of a type. First, Make turns each
 * attribute into an entry, which goes into the caller's map under its name while its declaration
 * is remembered. Then each formula's declared input names are looked up in that map and the
 * entries found are added to it. Duplicate names, missing inputs and unsupported formulas are
 * logged and skipped, so the rest still registers.
 */
using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>Turns the declaration attributes of a registry type into registry entries and wires the formulas' inputs.</summary>
static class FormularDeclarations
{
    public static void Register(Type registryType, Dictionary<string, IParameter> map)
    {
        // The second pass indexes this by entry name and throws on a missing key, so the caller's
        // map must not already hold evaluators.
        var declarations = new Dictionary<string, Attribute>(StringComparer.Ordinal);
        // Base types are not searched, so a derived registry gets only the entries declared on
        // itself.
        foreach (var declaration in Attribute.GetCustomAttributes(registryType, false))
        {
            var (name, made) = Make(declaration);
            if (made is null) continue;
            // The first declaration of a name wins; a later one leaves both maps untouched.
            if (!map.TryAdd(name, made))
            {
                Runtime.Log.Error($"Parameter with key {name} already existed");
                continue;
            }
            declarations[name] = declaration;
        }
        // Inputs are wired once everything is registered, so a formula may use later declarations.
        foreach (var (name, entry) in map)
        {
            if (entry is not AbstractEvaluator evaluator) continue;
            var declaration = declarations[name];
            if (declaration is not BaseEvaluatorAttribute formula)
            {
                Runtime.Log.Error($"Attribute {declaration.GetType().Name} is not applicable for eveluator {name}");
                continue;
            }
            foreach (var input in formula.Parameters)
            {
                if (map.TryGetValue(input, out var found)) evaluator.AddParameter(found);
                else Runtime.Log.Error($"Parameter named {input} not found for evaluator {name}");
            }
        }
    }

    /// <summary>The entry a declaration makes, or none for declarations of other kinds and unknown formulas.</summary>
    static (string Name, IParameter? Made) Make(Attribute declaration)
    {
        switch (declaration)
        {
            case ParameterAttribute p: return (p.Name, new Parameter(p.Name, p.Value));
            case BoundParameterAttribute b: return (b.Name, new BoundParameter(b.Name, b.MinValue, b.MaxValue));
            case SumAttribute s: return (s.Name, new SumEvaluator(s.Name));
            // The attribute's float widens to double here, so 0.1f arrives as about 0.1000000015.
            case OneSumAttribute o: return (o.Name, new OneSumEvaluator(o.Name) { ConstValue = o.Value });
            case ProductAttribute m: return (m.Name, new ProductEvaluator(m.Name));
            case PowAttribute w: return (w.Name, new PowEvaluator(w.Name, w.Opponent));
            // Has to follow the specific formula cases, since their attributes derive from this
            // base type.
            case BaseEvaluatorAttribute other:
                Runtime.Log.Error($"Attribute {other.GetType().Name} is not supported");
                return (other.Name, null);
            default: return ("", null);
        }
    }
}
