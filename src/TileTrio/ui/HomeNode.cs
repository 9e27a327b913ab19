using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>One level on the home screen's path: its number and stars once reached, a lock ahead.</summary>
public sealed class HomeNode : Component
{
    public enum Kind { None, Reached, Current, Locked }

    public Image face = null!;
    public Text number = null!;
    public GameObject padlock = null!;
    /// <summary>The star slots under the number; a locked level shows none.</summary>
    public GameObject[] slots = [];
    public GameObject[] stars = [];
    public Color reached = Color.White;
    public Color locked = Color.Gray;

    public int Level { get; private set; }
    public Kind Shown { get; private set; }

    public void Show(int level, Kind kind, int earned)
    {
        Level = level;
        Shown = kind;
        GameObject.SetActive(kind != Kind.None);
        if (kind == Kind.None) return;
        number.Value = LevelNumbers.Of(level + 1);
        number.GameObject.SetActive(kind != Kind.Locked);
        padlock.SetActive(kind == Kind.Locked);
        face.Color = kind == Kind.Locked ? locked : reached;
        for (int i = 0; i < slots.Length; i++) slots[i].SetActive(kind != Kind.Locked);
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i < earned);
    }
}
