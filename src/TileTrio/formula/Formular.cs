using System.Reflection;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Formula;

/// <summary>
/// The registry of named numbers and formulas. Its entries are declared by attributes on the
/// registry type; fields marked <see cref="AutoBindAttribute"/> receive the entry of their name.
/// Configuration errors are logged and the faulty item is skipped.
/// </summary>
[Sum(Names.TotalHealing)]
[Sum(Names.ShieldTime)]
[Sum(Names.ArrowAttackDamage)]
[Sum(Names.FreezeTime)]
public class Formular
{
    static readonly Lazy<IReadOnlyList<string>> parameterProperties = new(FindParameterProperties);

    readonly Dictionary<string, IParameter> parameterMap;

    [AutoBind(Names.TotalHealing)] public AbstractEvaluator? TotalHealing;
    [AutoBind(Names.ShieldTime)] public AbstractEvaluator? ShieldTime;
    [AutoBind(Names.ArrowAttackDamage)] public AbstractEvaluator? ArrowAttackDamage;
    [AutoBind(Names.FreezeTime)] public AbstractEvaluator? FreezeTime;

    /// <summary>Builds the registry from the declarations and slots of the concrete type.</summary>
    protected Formular()
    {
        parameterMap = new Dictionary<string, IParameter>(StringComparer.Ordinal);
        Constants.ValidateProperties();
        FormularDeclarations.Register(GetType(), parameterMap);
        FillSlots();
    }

    /// <summary>The world's registry, made on first use.</summary>
    public static Formular Instance
    {
        get
        {
            var world = Runtime.Current;
            var found = world.Find<Formular>();
            if (found != null) return found;
            var made = new Formular();
            world.Register(made);
            return made;
        }
    }

    /// <summary>Forgets the registry; the next use of <see cref="Instance"/> builds a new one.</summary>
    public static void ReleaseInstance() => Runtime.Current.Register<Formular>(null);

    /// <summary>The names of the registry's bound fields that hold parameters (a fact of the type, kept once found).</summary>
    public static IReadOnlyList<string> ParameterProperties() => parameterProperties.Value;

    public IParameter? this[string name] => parameterMap.TryGetValue(name, out var found) ? found : null;

    void FillSlots()
    {
        foreach (var slot in Slots(GetType()))
        {
            var bind = slot.GetCustomAttribute<AutoBindAttribute>()!;
            if (parameterMap.TryGetValue(bind.Name, out var entry))
            {
                try
                {
                    slot.SetValue(this, entry);
                }
                catch (ArgumentException e)
                {
                    Runtime.Log.Error($"Error binding {slot.Name} ({e.Message})");
                }
            }
            if (slot.GetValue(this) is not IParameter) Runtime.Log.Warning($"Binding for {slot.Name} is null");
        }
    }

    /// <summary>Instance fields carrying <see cref="AutoBindAttribute"/>, public or not, of the type and its bases.</summary>
    static List<FieldInfo> Slots(Type type)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var slots = new List<FieldInfo>();
        for (var t = type; t != null; t = t.BaseType)
        {
            var fields = t.GetFields(Flags);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
                if (field.IsDefined(typeof(AutoBindAttribute), false)) slots.Add(field);
        }
        return slots;
    }

    static IReadOnlyList<string> FindParameterProperties()
    {
        var names = new List<string>();
        foreach (var slot in Slots(typeof(Formular)))
            if (typeof(IParameter).IsAssignableFrom(slot.FieldType)) names.Add(slot.Name);
        return names;
    }
}
