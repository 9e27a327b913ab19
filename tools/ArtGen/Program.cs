using SkiaSharp;
var tf = SKTypeface.FromFile("/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf");
Console.WriteLine(tf is null ? "null" : tf.FamilyName);
foreach (var size in new[] { 64f, 109f, 136f })
{
    using var bmp = new SKBitmap(160, 160);
    using var c = new SKCanvas(bmp);
    c.Clear(SKColors.Transparent);
    using var font = new SKFont(tf, size);
    using var p = new SKPaint { IsAntialias = true };
    c.DrawText("🍎🐘", 0, size, font, p);
    int colored = 0;
    for (int y = 0; y < 160; y++) for (int x = 0; x < 160; x++) { var px = bmp.GetPixel(x, y); if (px.Alpha > 0 && (px.Red != px.Green || px.Green != px.Blue)) colored++; }
    Console.WriteLine($"{size}: coloured px {colored}");
    using var f = File.Create($"/tmp/art-emoji-{size}.png");
    bmp.Encode(f, SKEncodedImageFormat.Png, 100);
}
