/*
 * Either writes the application icons or renders every catalogue piece into a folder, followed by
 * a readme of their sizes and an optional preview. It exits with 0 on success, 2 on wrong
 * arguments and 1 when the face list does not fill the atlas.
 */
using TileTrio.ArtGen;

// Usage: ArtGen <outdir> [--preview <file.png>] | ArtGen --icons <outdir>
if (args.Length == 2 && args[0] == "--icons")
{
    Directory.CreateDirectory(args[1]);
    foreach (int size in AppIcon.Sizes)
    {
        using var icon = AppIcon.Draw(size);
        Surface.Save(icon, Path.Combine(args[1], $"tiletrio-{size}.png"));
        Console.WriteLine($"tiletrio-{size}.png {size}x{size}");
    }
    return 0;
}
if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--preview"))
{
    Console.Error.WriteLine("usage: ArtGen <outdir> [--preview <file.png>] | ArtGen --icons <outdir>");
    return 2;
}
// Checked before the folder is created, so a mismatch writes nothing.
if (Faces.All.Count != Geometry.FaceColumns * Geometry.FaceRows)
{
    Console.Error.WriteLine($"Faces lists {Faces.All.Count} entries, the atlas holds {Geometry.FaceColumns * Geometry.FaceRows}");
    return 1;
}

string outDir = args[0];
Directory.CreateDirectory(outDir);
// Kept alive to the end, since both the pieces and the preview draw with it.
using var emoji = new EmojiRenderer();
var written = new List<(string, int, int)>();
foreach (var (file, draw) in Catalogue.Pieces(emoji))
{
    using var image = draw();
    Surface.Save(image, Path.Combine(outDir, file));
    // The size is copied because the image is disposed at the end of each pass.
    written.Add((file, image.Width, image.Height));
    Console.WriteLine($"{file} {image.Width}x{image.Height}");
}
TexturesReadme.Write(outDir, written);
if (args.Length == 3)
{
    PreviewScene.Write(outDir, emoji, args[2]);
    Console.WriteLine($"preview {args[2]}");
}
return 0;
