using TileTrio.Content;

namespace TileTrio.Progress;

/// <summary>What a reward gives, in the player's language and in the words of the stock it moves ("+1 shuffle", "+2 hints").</summary>
public static class PrizeTexts
{
    public static string Shuffles(int n) => Texts.Format(n == 1 ? TextKey.ShuffleOneFormat : TextKey.ShuffleManyFormat, n);

    public static string Hints(int n) => Texts.Format(n == 1 ? TextKey.HintOneFormat : TextKey.HintManyFormat, n);

    public static string Undos(int n) => Texts.Format(n == 1 ? TextKey.UndoOneFormat : TextKey.UndoManyFormat, n);
}
