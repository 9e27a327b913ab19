namespace TileTrio.Progress;

/// <summary>The newly unlocked faces, newest first.</summary>
public sealed class CardView : View
{
    public override List<object>? GetData() => new(SkinResource.Instance.CardUnlockeds);
}
