/*
 * Answers requests for the dashboard's files from resources embedded in the running assembly. A
 * fixed table maps each name to its resource and content type, and the empty name gives the page
 * itself.
 */
using System.Reflection;

namespace TileTrio.Server.Analytics;

/// <summary>The dashboard's page, script, style and charting library, built into the server so that it needs no content directory.</summary>
public static class DashboardAssets
{
    static readonly Dictionary<string, (string Resource, string ContentType)> Files = new()
    {
        [""] = ("dashboard.html", "text/html; charset=utf-8"),
        ["dashboard.js"] = ("dashboard.js", "text/javascript; charset=utf-8"),
        ["dashboard.css"] = ("dashboard.css", "text/css; charset=utf-8"),
        ["chart.umd.min.js"] = ("chart.umd.min.js", "text/javascript; charset=utf-8"),
        ["chart-license.md"] = ("chart-license.md", "text/markdown; charset=utf-8"),
    };

    public static IResult Serve(string file)
    {
        // The requested name serves only as an exact, case-sensitive key, so a name outside the
        // table ends in 404 and never becomes part of a resource name.
        if (!Files.TryGetValue(file, out var asset)) return Results.NotFound();
        var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("dashboard/" + asset.Resource);
        return stream is null ? Results.NotFound() : Results.Stream(stream, asset.ContentType);
    }
}
