/*
 * Checks how the card catalogue opens faces as levels are won, and how it finds, shuffles and
 * numbers them. Most tests call Catalogue, which registers a small set as the shared instance,
 * then drive that and look at both the object and the CARD_UNLOCK_COUNT preference. The stored
 * count and the count as read are checked apart, because reading clamps it to what the catalogue
 * holds beyond the 28 default cards.
 */
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class SkinResourceTests : WorldFixture
{
    /// <summary>A catalogue of the given size with the default tuning, registered as the world's instance.</summary>
    static SkinResource Catalogue(int count)
    {
        // Values start at 1 and list positions at 0, so the card at position p has the value p +
        // 1.
        var skin = new SkinResource();
        for (int p = 0; p < count; p++) skin.cards.Add(new SkinResource.Card(p + 1, new Sprite("test", new Rect(p, 0, 1, 1))));
        Resources.Register(SkinResource.ResourceName, skin);
        return skin;
    }

    [Fact]
    public void Instance_IsTheShippedCatalogueOfTheAtlas()
    {
        var skin = SkinResource.Instance;

        Assert.Same(skin, SkinResource.Instance);
        Assert.Equal((5, 28, 2), (skin.levelRate, skin.cardCountDefault, skin.cardUnlockOffset));
        Assert.Equal(48, skin.cards.Count);
        for (int p = 0; p < 48; p++) Assert.Equal(p + 1, skin.cards[p].index);
        var second = skin.GetSprite(2)!;
        Assert.Equal(("faces.png", new Rect(128, 0, 128, 128), "face_02"), (second.Texture, second.Rect, second.Name));
        // Face 48 is at position 47 = 5 * 8 + 7, so row 5 and column 7 of an atlas eight faces
        // wide.
        Assert.Equal(new Rect(7 * 128, 5 * 128, 128, 128), skin.GetSprite(48)!.Rect);
        Assert.Equal(new System.Numerics.Vector2(1, 1), second.Size);
    }

    [Fact]
    public void Instance_IsTheCatalogueRegisteredUnderItsName()
    {
        var skin = Catalogue(3);

        Assert.Same(skin, SkinResource.Instance);
        Assert.Same(skin, Resources.Load<SkinResource>("SkinResource"));
    }

    [Fact]
    public void Instance_BelongsToItsWorld()
    {
        SkinResource.Instance.CardsUnlocked = true;

        Runtime.Reset();

        Assert.False(SkinResource.Instance.CardsUnlocked);
    }

    [Fact]
    public void FreshInstall_HasTheDefaultSetInPlay()
    {
        var skin = Catalogue(40);

        Assert.Equal(0, skin.CardUnlockCount);
        Assert.Equal(28, skin.CardUnlockMax);
        Assert.False(skin.UnlockAll);
    }

    [Fact]
    public void UpdateUnlockCard_MultipleOfLevelRate_UnlocksTheNextTwoFaces()
    {
        var skin = Catalogue(40);

        skin.UpdateUnlockCard(5);

        Assert.Equal(2, Prefs.GetInt("CARD_UNLOCK_COUNT", -1));
        Assert.Equal(30, skin.CardUnlockMax);
        Assert.True(skin.CardsUnlocked);
        Assert.Equal(new[] { skin.cards[28], skin.cards[27] }, skin.CardUnlockeds);
    }

    /// <summary>
    /// Level 0 is divisible by the rate of 5 but must not unlock anything; 3 and 11 are not
    /// multiples.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    public void UpdateUnlockCard_OtherLevels_ChangeNothing(int level)
    {
        var skin = Catalogue(40);

        skin.UpdateUnlockCard(level);

        Assert.False(Prefs.HasKey("CARD_UNLOCK_COUNT"));
        Assert.False(skin.CardsUnlocked);
    }

    [Fact]
    public void UpdateUnlockCard_AllUnlocked_ChangesNothing()
    {
        var skin = Catalogue(40);
        // Levels 5 to 30 are six steps of two cards: 28 + 12 = 40, the whole catalogue.
        for (int i = 1; i <= 6; i++) skin.UpdateUnlockCard(5 * i);
        Assert.Equal(40, skin.CardUnlockMax);
        Assert.True(skin.UnlockAll);
        // The steps above left the flag set, so without clearing it the last check could not tell
        // what level 35 did.
        skin.CardsUnlocked = false;

        skin.UpdateUnlockCard(35);

        Assert.Equal(12, Prefs.GetInt("CARD_UNLOCK_COUNT", -1));
        Assert.False(skin.CardsUnlocked);
        Assert.False(skin.UnlockCard());
    }

    [Fact]
    public void CardUnlockCount_StoredBeyondTheCatalogue_ReadsClamped()
    {
        var skin = Catalogue(40);
        Prefs.SetInt("CARD_UNLOCK_COUNT", 100);

        // Only 40 - 28 = 12 cards can be unlocked, so the stored 100 reads as 12.
        Assert.Equal(12, skin.CardUnlockCount);
        Assert.Equal(40, skin.CardUnlockMax);
    }

    [Fact]
    public void UnlockCard_FewerLockedThanTheOffset_StoresRawAndUnlocksAll()
    {
        var skin = Catalogue(39);
        // 39 cards leave 11 locked. Five steps open ten of them and the sixth finds one left: it
        // stores 12, while the count as read stops at 11.
        for (int i = 0; i < 5; i++) Assert.True(skin.UnlockCard());
        Assert.Equal(38, skin.CardUnlockMax);

        Assert.True(skin.UnlockCard());

        Assert.Equal(12, Prefs.GetInt("CARD_UNLOCK_COUNT", -1));
        Assert.Equal(11, skin.CardUnlockCount);
        Assert.Equal(39, skin.CardUnlockMax);
        Assert.True(skin.UnlockAll);
    }

    [Fact]
    public void CardUnlockCount_CatalogueSmallerThanTheDefaultSet_ReadsZero()
    {
        // 20 - 28 is negative, so the limit of the count is held at zero and all 20 cards are in
        // play.
        var skin = Catalogue(20);
        Prefs.SetInt("CARD_UNLOCK_COUNT", 4);

        Assert.Equal(0, skin.CardUnlockCount);
        Assert.Equal(20, skin.CardUnlockMax);
        Assert.True(skin.UnlockAll);
    }

    [Fact]
    public void GetSprite_FindsTheFirstEntryOfTheValue()
    {
        var skin = Catalogue(3);
        // Two cards now have the value 2 and none has 3, which shows that the lookup goes by value
        // in list order, not by position.
        skin.cards[2].index = 2;

        Assert.Same(skin.cards[1].sprite, skin.GetSprite(2));
        Assert.Null(skin.GetSprite(3));
        Assert.Null(skin.GetSprite(0));
    }

    [Fact]
    public void Shuffle_ReordersOnlyTheEntriesPastTheDefaultSet()
    {
        var skin = Catalogue(48);
        // Shuffle reorders the list in place, so the old order has to be copied first.
        var before = new List<SkinResource.Card>(skin.cards);

        skin.Shuffle();

        Assert.Equal(before.GetRange(0, 28), skin.cards.GetRange(0, 28));
        Assert.NotEqual(before.GetRange(28, 20), skin.cards.GetRange(28, 20));
        Assert.Equal(before.OrderBy(c => c.index), skin.cards.OrderBy(c => c.index));
    }

    [Fact]
    public void Shuffle_FewerThanThirtyEntries_ChangesNothing()
    {
        // 29 cards leave one past the default 28, and a single card has nothing to change places
        // with.
        var skin = Catalogue(29);
        var before = new List<SkinResource.Card>(skin.cards);

        skin.Shuffle();

        Assert.Equal(before, skin.cards);
    }

    [Fact]
    public void SetIndex_NumbersEntriesByPosition()
    {
        var skin = Catalogue(4);
        skin.cards.Reverse();

        skin.SetIndex();

        Assert.Equal(new[] { 1, 2, 3, 4 }, skin.cards.Select(c => c.index));
    }
}
