/*
 * Pairs each output file name with the function that draws its image. Building the list draws
 * nothing; the work happens when a caller invokes an entry's function. Methods without parameters
 * are listed directly, while those that need a palette or the emoji renderer are wrapped in a
 * lambda.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Every texture the tool writes, by file name.</summary>
public static class Catalogue
{
    /// <summary>
    /// The renderer is only captured here and is first used when the faces.png function runs, so it
    /// must stay undisposed until then. Each call builds a new list. The README text in
    /// GeometryText names the icons by hand, so an icon added, renamed or removed here needs the
    /// same change there.
    /// </summary>
    public static IReadOnlyList<(string File, Func<SKImage> Draw)> Pieces(EmojiRenderer emoji) =>
    [
        ("faces.png", () => FaceAtlas.Draw(emoji)),
        ("tile.png", TileArt.Draw),
        ("tile_shadow.png", TileArt.DrawShadow),
        ("tray.png", TrayArt.Draw),
        ("background.png", BackgroundArt.Draw),
        ("button_green.png", () => ButtonArt.Draw(Palette.Green)),
        ("button_orange.png", () => ButtonArt.Draw(Palette.Orange)),
        ("button_blue.png", () => ButtonArt.Draw(Palette.Blue)),
        ("round_button.png", () => ButtonArt.DrawRound(Palette.Violet)),
        ("panel.png", PanelArt.Draw),
        ("icon_hint.png", BoosterIcons.Hint),
        ("icon_shuffle.png", BoosterIcons.Shuffle),
        ("icon_undo.png", BoosterIcons.Undo),
        ("icon_hint_off.png", BoosterIcons.HintOff),
        ("icon_undo_off.png", BoosterIcons.UndoOff),
        ("icon_pause.png", ControlIcons.Pause),
        ("icon_play.png", ControlIcons.Play),
        ("icon_close.png", ControlIcons.Close),
        ("icon_skip.png", ControlIcons.Skip),
        ("icon_home.png", ControlIcons.Home),
        ("icon_replay.png", ControlIcons.Replay),
        ("icon_list.png", ControlIcons.List),
        ("icon_settings.png", ControlIcons.Settings),
        ("icon_sound.png", SoundIcons.Sound),
        ("icon_sound_off.png", SoundIcons.SoundOff),
        ("icon_music.png", SoundIcons.Music),
        ("icon_music_off.png", SoundIcons.MusicOff),
        ("icon_video.png", SoundIcons.Video),
        ("icon_star.png", RewardIcons.Star),
        ("icon_star_empty.png", RewardIcons.StarEmpty),
        ("icon_coin.png", RewardIcons.Coin),
        ("icon_trophy.png", RewardIcons.Trophy),
        ("icon_chest.png", ObjectIcons.Chest),
        ("icon_clock.png", ObjectIcons.Clock),
        ("icon_lock.png", ObjectIcons.Lock),
        ("badge.png", UiBits.Badge),
        ("bar_bg.png", UiBits.BarBack),
        ("bar_fill.png", UiBits.BarFill),
        ("white.png", UiBits.White),
        ("glow.png", UiBits.Glow),
        ("wheel.png", WheelArt.Draw),
        ("wheel_pointer.png", WheelArt.Pointer),
    ];
}
