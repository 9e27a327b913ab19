namespace TileTrio.Engine;

/// <summary>Templates the game registers at start-up and instantiates by path (screens live at "{0}/{1}").</summary>
public static class Templates
{
    /// <summary>The pattern of screen template paths: folder and template both named after the screen class.</summary>
    public const string ScreenPathPattern = "{0}/{1}";

    public static TemplateRegistry Registry => Runtime.Current.Single(static () => new TemplateRegistry());

    public static void Register(string path, Func<Transform?, GameObject> factory) => Registry.Register(path, factory);

    public static bool Contains(string path) => Registry.Contains(path);

    public static GameObject? Instantiate(string path, Transform? parent = null) => Registry.Instantiate(path, parent);

    /// <summary>The path of the screen template of a class name: "WinUI" gives "WinUI/WinUI".</summary>
    public static string ScreenPath(string className) => string.Format(ScreenPathPattern, className, className);
}
