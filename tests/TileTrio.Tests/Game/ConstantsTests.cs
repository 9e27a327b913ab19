/*
 * Exercises two parts of Constants: the scan that reports text repeated across a class's static
 * fields, and the world corners computed from the main camera. The nested static classes are
 * sample inputs handed to the scan by type, while the overload without arguments scans the shipped
 * constants. Findings come back through the world's log, so the tests compare log lines rather
 * than a return value.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Tests.Game;

public sealed class ConstantsTests : WorldFixture
{
    static class SameLeaderboards
    {
        public const string LEAEDERBOARD_SCORE_ANDROID = "board";
        public const int Cost = 5;
        public const string LEAEDERBOARD_SCORE_IOS = "board";
    }

    /// <summary>
    /// Mixes readonly, private, const and plain static fields, because the scan must see them all,
    /// the private one included.
    /// </summary>
    static class ThreeAlike
    {
        public static readonly string First = "x";
        static readonly string second = "x";
        public const string Other = "y";
        public static string Third = "x";

        // Keeps the private field referenced.
        public static string Second => second;
    }

    [Fact]
    public void ValidateProperties_ShippedConstants_LogsNothing()
    {
        Constants.ValidateProperties();

        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void ValidateProperties_SameLeaderboardText_NamesTheLaterField()
    {
        Constants.ValidateProperties(typeof(SameLeaderboards));

        Assert.Equal("Error: Duplicate value: field LEAEDERBOARD_SCORE_IOS, value board", Assert.Single(World.Log.Lines));
    }

    [Fact]
    public void ValidateProperties_RepeatedText_LogsEveryLaterFieldInDeclarationOrder()
    {
        Constants.ValidateProperties(typeof(ThreeAlike));

        // First holds x before the others, so it is the reference and goes unreported; Other
        // differs and stays silent.
        Assert.Equal(
            new[] { "Error: Duplicate value: field second, value x", "Error: Duplicate value: field Third, value x" },
            World.Log.Lines);
    }

    [Fact]
    public void Corners_AreTheMainCameraViewAtDepthZero()
    {
        Screen.SetSize(400, 800);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector3(1f, 2f, -10f);

        // The 400 by 800 screen has aspect 0.5, so size 8 gives half extents 4 and 8: 1 - 4 = -3
        // and 2 - 8 = -6. Z stays at the camera's own -10.
        Assert.Equal(new Vector3(-3f, -6f, -10f), Constants.BottomLeft);
        Assert.Equal(new Vector3(5f, 10f, -10f), Constants.UpRight);
    }
}
