using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// The catalogue of tile faces and how many of them are in play: a default set, and
/// <see cref="cardUnlockOffset"/> more every <see cref="levelRate"/> levels. The unlocked count is stored.
/// </summary>
public sealed class SkinResource
{
    public sealed class Card
    {
        /// <summary>The face value that shows this picture.</summary>
        public int index;
        public Sprite sprite;

        public Card(int index, Sprite sprite)
        {
            this.index = index;
            this.sprite = sprite;
        }
    }

    public const string CARD_UNLOCK_COUNT = "CARD_UNLOCK_COUNT";
    /// <summary>The name the catalogue is loaded by from the app's resources.</summary>
    public const string ResourceName = "SkinResource";

    /// <summary>Entries before this position are never reordered by <see cref="Shuffle"/>.</summary>
    const int FixedEntries = 28;

    public int levelRate = 5;
    public int cardCountDefault = 28;
    public int cardUnlockOffset = 2;
    public List<Card> cards = new();

    /// <summary>Set by an unlock step, cleared once the win screen has shown the new faces; never stored.</summary>
    public bool CardsUnlocked { get; set; }

    /// <summary>The catalogue of the app's resources, loaded on first use; the shipped one unless another is registered.</summary>
    public static SkinResource Instance
    {
        get
        {
            var registry = Resources.Registry;
            if (!registry.Contains(ResourceName)) registry.Register(ResourceName, SkinCatalogue.Load);
            return registry.Load<SkinResource>(ResourceName)
                ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" is not a face catalogue.");
        }
    }

    /// <summary>Entries unlocked beyond the default set; written raw, clamped when read.</summary>
    public int CardUnlockCount
    {
        get => Clamp(IPlayerPrefs.GetInt(CARD_UNLOCK_COUNT, 0), 0, cards.Count - cardCountDefault);
        set => IPlayerPrefs.SetInt(CARD_UNLOCK_COUNT, value);
    }

    /// <summary>Exclusive upper bound of the face values in play.</summary>
    public int CardUnlockMax => Clamp(cardCountDefault + CardUnlockCount, 0, cards.Count);

    public bool UnlockAll => CardUnlockMax == cards.Count;

    /// <summary>
    /// The newest entries, newest first: the pictures of the highest face values in play.
    /// Needs CardUnlockMax above cardUnlockOffset, which any default set larger than the offset gives.
    /// </summary>
    public List<Card> CardUnlockeds
    {
        get
        {
            var list = new List<Card>(cardUnlockOffset);
            int max = CardUnlockMax;
            for (int i = 0; i < cardUnlockOffset; i++) list.Add(cards[max - 2 - i]);
            return list;
        }
    }

    /// <summary>Unlocks faces when the highest reached level is a non-zero multiple of levelRate.</summary>
    public void UpdateUnlockCard(int level)
    {
        if (level == 0 || level % levelRate != 0) return;
        if (UnlockCard()) CardsUnlocked = true;
    }

    public bool UnlockCard()
    {
        if (UnlockAll) return false;
        CardUnlockCount += cardUnlockOffset;
        return true;
    }

    /// <summary>The picture of the first entry showing this face value, or null.</summary>
    public Sprite? GetSprite(int value)
    {
        foreach (var card in cards)
            if (card.index == value) return card.sprite;
        return null;
    }

    /// <summary>Authoring: reorders the entries past the default set uniformly at random.</summary>
    public void Shuffle()
    {
        if (cards.Count < FixedEntries + 2) return;
        var random = Runtime.Random;
        for (int p = FixedEntries; p < cards.Count - 1; p++)
        {
            int q = random.Range(p, cards.Count);
            (cards[p], cards[q]) = (cards[q], cards[p]);
        }
    }

    /// <summary>Authoring: entry p shows face value p + 1.</summary>
    public void SetIndex()
    {
        for (int p = 0; p < cards.Count; p++) cards[p].index = p + 1;
    }

    /// <summary>The low bound wins, so a catalogue smaller than its default set reads 0 unlocks instead of throwing.</summary>
    static int Clamp(int value, int min, int max) => Math.Max(min, Math.Min(value, max));
}
