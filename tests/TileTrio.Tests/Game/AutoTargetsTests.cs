/*
 * Checks which button the automatic player picks to get past a screen. AutoTargets.ScreenButton
 * searches the screen's hierarchy for known names, prefers the more wanted name, and among equal
 * names takes the first one met depth first. One test builds trees from path strings and compares
 * the found button with the expected one; the other changes a tree after a first search and
 * searches again.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

public sealed class AutoTargetsTests : WorldFixture
{
    /// <summary>
    /// A part ending in "~" is a deactivated object, so everything beneath it is off too. An empty
    /// expected path means that no button may be found.
    /// </summary>
    public static TheoryData<string, string[], string> Screens => new()
    {
        // Paths from the screen, "/" for nesting; a name ending in "!" has no live button (switched off).
        { "the most wanted name wins over one found earlier", ["Panel/ButtonClose", "Panel/Deep/ButtonNext"], "Panel/Deep/ButtonNext" },
        { "of one name, the first depth first", ["A/B/ButtonOK", "A/ButtonOK", "ButtonOK"], "A/B/ButtonOK" },
        { "a name without a live button is passed over", ["ButtonNext!", "X/ButtonReplay"], "X/ButtonReplay" },
        { "an inactive branch is not looked into", ["Off~/ButtonNext", "ButtonYes"], "ButtonYes" },
        { "an unknown name is no way on", ["ButtonMaybe"], "" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ScreenButton_TakesTheMostWantedLiveName_FirstDepthFirst(string description, string[] paths, string expected)
    {
        var screen = new GameObject("Screen").AddComponent<MonoFrame>();
        var made = new Dictionary<string, RippleButton>();
        foreach (var path in paths)
        {
            var parent = screen.Transform;
            string sofar = "";
            foreach (var part in path.Split('/'))
            {
                string name = part.TrimEnd('!', '~');
                // The key is the path without its marks, so "Off~/ButtonNext" is stored as
                // "Off/ButtonNext" and the expected paths need no marks either.
                sofar = sofar.Length == 0 ? name : sofar + "/" + name;
                // Reusing an existing child lets paths share a branch: "A/B/ButtonOK" and
                // "A/ButtonOK" end up under the same A. Children keep the order in which the paths
                // are listed, which decides the depth-first cases.
                var existing = Child(parent, name);
                if (existing is null)
                {
                    var go = new GameObject(name);
                    go.Transform.SetParent(parent, false);
                    if (name.StartsWith("Button")) made[sofar] = go.AddComponent<RippleButton>();
                    if (part.EndsWith('!')) made[sofar].Enabled = false;
                    if (part.EndsWith('~')) go.SetActive(false);
                    existing = go.Transform;
                }
                parent = existing;
            }
        }

        var found = AutoTargets.ScreenButton(screen);

        Assert.True(expected == "" ? found is null : ReferenceEquals(made[expected], found), description);
    }

    [Theory]
    [InlineData("button switched off", "ButtonClose")]
    [InlineData("branch deactivated", "ButtonClose")]
    [InlineData("renamed", "ButtonClose")]
    [InlineData("destroyed", "ButtonClose")]
    [InlineData("moved out", "ButtonClose")]
    [InlineData("better one added", "ButtonNext")]
    [InlineData("nothing", "ButtonReplay")]
    public void ScreenButton_AfterAChange_FindsWhatTheScreenHoldsNow(string change, string expected)
    {
        var screen = new GameObject("Screen").AddComponent<MonoFrame>();
        var close = Button("ButtonClose", screen.Transform);
        var deep = new GameObject("Deep", parent: screen.Transform);
        var replay = Button("ButtonReplay", deep.Transform);
        // ButtonReplay wins although ButtonClose comes first in the tree. This first search also
        // means that a remembered answer would show up as a wrong result after the change.
        Assert.Same(replay, AutoTargets.ScreenButton(screen));

        switch (change)
        {
            case "button switched off": replay.Enabled = false; break;
            case "branch deactivated": deep.SetActive(false); break;
            case "renamed": replay.GameObject.Name = "Replay"; break;
            // The flush carries out the destruction without stepping a frame, so the next search
            // no longer meets the button.
            case "destroyed": replay.DestroySelf(); World.Scene.FlushDestroyed(); break;
            case "moved out": replay.Transform.SetParent(null); break;
            // The new button sits beneath ButtonClose, so the search must look inside a button as
            // well.
            case "better one added": Button("ButtonNext", close.Transform); break;
        }

        Assert.Equal(expected, AutoTargets.ScreenButton(screen)?.GameObject.Name);
    }

    static RippleButton Button(string name, Transform parent) => new GameObject(name, parent: parent).AddComponent<RippleButton>();

    /// <summary>
    /// Looks at direct children only and returns null if none has the name.
    /// </summary>
    static Transform? Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }
}
