/*
 * Checks tweens by stepping a world frame by frame and reading the values they drive. A test
 * starts one or more tweens, mostly on the shared transform `t`, calls `Frames` with a count and a
 * step length, then compares the result with the value expected at that moment. Tweens advance
 * only inside those steps, so the order of creating, stepping and changing a target is part of
 * what is tested. Later tests also cover killing, destroyed targets, unscaled time, shakes and
 * allocation.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Tests.Engine.Visual;

public sealed class TweenTests : WorldFixture
{
    /// <summary>
    /// Seconds per step: ten frames carry a one-second tween to its end, and a linear move over 10
    /// units gains 1 per frame.
    /// </summary>
    const float Frame = 0.1f;
    readonly Transform t;

    /// <summary>Made here, not in a field initialiser, so it belongs to this test's fresh world.</summary>
    public TweenTests() => t = new GameObject("target").Transform;

    float X => t.LocalPosition.X;

    [Fact]
    public void Move_ReachesItsEndAfterItsDuration_ThenCompletesOnce()
    {
        int completed = 0;
        var tween = t.DOLocalMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // Five frames are 0.5 s of 1 s, so the linear move stands at 5. The comparison to three
        // decimals absorbs the rounding of summed 0.1 s steps.
        Frames(5, Frame);
        Assert.Equal(5f, X, 3);
        Assert.True(tween.IsActive);
        Frames(5, Frame);
        Assert.Equal(10f, X, 3);
        // Frames past the end would raise the count above 1 if completion ran again.
        Frames(3, Frame);

        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void MadeDuringAFrame_StartsOnTheNextFrame()
    {
        var go = new GameObject("maker");
        var maker = go.AddComponent<MoveOnStart>();
        maker.Target = t;

        // The component's `Start` makes the tween within this frame. X still being exactly 0 shows
        // the tween did not advance at once; the next frame adds 0.1 of 10, which is 1.
        Frames(1, Frame);
        Assert.Equal(0f, X);
        Frames(1, Frame);

        Assert.Equal(1f, X, 3);
    }

    [Fact]
    public void Delay_WaitsBeforeMoving_AndTheStartIsReadWhenItEnds()
    {
        t.DOLocalMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Frames(3, Frame);
        // Moved three frames into the five-frame delay. The tween must start from 4, so five
        // frames later it stands at 4 + (10 - 4) * 0.5 = 7; a start read at creation would give 5.
        t.LocalPosition = new Vector3(4f, 0f, 0f);
        Frames(2, Frame);
        Assert.Equal(4f, X, 3);

        Frames(5, Frame);

        Assert.Equal(7f, X, 3);
    }

    /// <summary>
    /// A cycle is ten frames. Frame 15 is halfway through the second cycle in both modes; at frame
    /// 19 the yoyo has come back 9 of 10 units. Frame 40 lies past both cycles, where restart rests
    /// at 10 and yoyo at 0.
    /// </summary>
    [Theory]
    [InlineData("restart: second cycle", LoopType.Restart, 15, 5f)]
    [InlineData("restart: done", LoopType.Restart, 40, 10f)]
    [InlineData("yoyo: coming back", LoopType.Yoyo, 15, 5f)]
    [InlineData("yoyo: back at the start", LoopType.Yoyo, 19, 1f)]
    [InlineData("yoyo: even count ends at the start", LoopType.Yoyo, 40, 0f)]
    public void Loops_RepeatOrGoBackAndForth(string _, LoopType type, int frames, float expected)
    {
        t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(2, type);

        Frames(frames, Frame);

        Assert.Equal(expected, X, 3);
    }

    [Fact]
    public void EndlessLoop_NeverCompletes_UntilKilled()
    {
        bool completed = false;
        var tween = t.DOLocalMoveX(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // 105 frames stop in the middle of a cycle, where a tween that went on after the kill
        // would visibly change X.
        Frames(105, Frame);
        Assert.True(tween.IsActive);
        tween.Kill();
        float stopped = X;
        Frames(5, Frame);

        Assert.False(completed);
        Assert.Equal(stopped, X);
    }

    [Fact]
    public void KillWithComplete_JumpsToTheEndAndCompletes()
    {
        bool completed = false;
        var tween = t.DOLocalMoveX(10f, 1f).OnComplete(() => completed = true);
        Frames(2, Frame);

        tween.Kill(complete: true);

        // Compared without tolerance, since completing by kill writes the end value itself after
        // only 0.2 s of the move.
        Assert.Equal(10f, X);
        Assert.True(completed);
    }

    [Fact]
    public void KillByTarget_StopsOnlyThatTargetsTweens()
    {
        var other = new GameObject("other").Transform;
        t.DOLocalMoveX(10f, 1f);
        t.DOScale(2f, 1f);
        other.DOLocalMoveX(10f, 1f);

        // The count covers the move and the scale on `t` but not the other object's tween. No
        // frame has run yet, so both values must stay at their defaults.
        Assert.Equal(2, t.DOKill());
        Frames(20, Frame);

        Assert.Equal(0f, X);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(10f, other.LocalPosition.X, 3);
    }

    [Fact]
    public void DestroyedTarget_StopsItsTweensWithoutCompleting()
    {
        bool completed = false;
        var tween = t.DOLocalMoveX(10f, 1f).OnComplete(() => completed = true);
        // The fade targets a component and the move a transform, so both kinds of target are
        // covered when their objects go.
        var image = new GameObject("image").AddComponent<SpriteRenderer>();
        var fade = image.DOFade(0f, 1f);
        Frames(2, Frame);

        t.GameObject.Destroy();
        image.GameObject.Destroy();
        Frames(20, Frame);

        Assert.False(tween.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Equal(0, TweenManager.Current.Count);
    }

    [Fact]
    public void UnscaledTween_IgnoresTheTimeScale()
    {
        var other = new GameObject("other").Transform;
        World.Clock.TimeScale = 0f;
        t.DOLocalMoveX(10f, 1f).SetUpdate(true);
        other.DOLocalMoveX(10f, 1f);

        // The eleventh frame goes beyond the one-second duration, so the unscaled move can be
        // compared exactly with its end.
        Frames(11, Frame);

        Assert.Equal(10f, X);
        Assert.Equal(0f, other.LocalPosition.X);
    }

    [Fact]
    public void FloatTween_SetsThroughTheSetter_WithOvershootingEase()
    {
        float value = 0f, peak = 0f;
        // The setter keeps the peak because the overshoot is gone once the value has settled at 1.
        DOTween.To(() => value, v => { value = v; peak = MathF.Max(peak, v); }, 1f, 1f).SetEase(Ease.OutBack);

        Frames(12, Frame);

        Assert.Equal(1f, value);
        Assert.True(peak > 1.05f);
    }

    [Theory]
    [InlineData(ShakeKind.LocalPosition)]
    [InlineData(ShakeKind.Rotation)]
    [InlineData(ShakeKind.LocalScale)]
    public void Shake_MovesAround_AndEndsAtItsStart(ShakeKind kind)
    {
        // A start unlike the default pose, so a shake that ended at zero or at unit scale would
        // fail.
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        t.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        var start = (t.LocalPosition, t.LocalEulerAngles, t.LocalScale);
        var tween = kind switch
        {
            ShakeKind.Rotation => t.DOShakeRotation(0.5f, 90f, 10, 90f),
            ShakeKind.LocalScale => t.DOShakeScale(0.5f, 0.1f, 3, 90f),
            _ => t.DOShakePosition(0.5f, 1f),
        };
        float moved = 0f;
        for (int i = 0; i < 30; i++)
        {
            Frames(1, 1f / 60f);
            // Adding up all three offsets lets one loop serve each kind of shake. The maximum is
            // kept because a shake may pass close to its start on any single frame.
            moved = MathF.Max(moved, (t.LocalPosition - start.Item1).Length() + (t.LocalEulerAngles - start.Item2).Length() + (t.LocalScale - start.Item3).Length());
        }
        Frames(2, 1f / 60f);

        Assert.True(moved > 0.01f);
        Assert.False(tween.IsActive);
        Assert.Equal(start, (t.LocalPosition, t.LocalEulerAngles, t.LocalScale));
    }

    [Fact]
    public void Shake_WithFadeOut_GrowsSmallerOverTime()
    {
        t.DOShakePosition(1f, 1f, 20, 0f);
        float early = 0f, late = 0f;
        for (int i = 0; i < 60; i++)
        {
            Frames(1, 1f / 60f);
            float d = t.LocalPosition.Length();
            // Compares peaks of the first and last quarter second, as a single sample could be
            // small by chance.
            if (i < 15) early = MathF.Max(early, d);
            else if (i >= 45) late = MathF.Max(late, d);
        }

        Assert.True(late < early * 0.5f, $"early {early}, late {late}");
    }

    [Fact]
    public void ShakeOfTheCamera_DoesNotDrawFromTheGameRandomSource()
    {
        // The fixture's first number. After the reset with seed 12345 the first draw must be the
        // same, so a shake drawing from this source would shift it. This needs the fixture to
        // start from that seed with nothing drawn.
        var before = World.Random.NextULong();
        Runtime.Reset(new MemoryPreferenceStore(), 12345);
        new GameObject("cam").Transform.DOShakePosition(1f, 1f);

        Assert.Equal(before, Runtime.Random.NextULong());
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        for (int i = 0; i < 50; i++) new GameObject("t" + i).Transform.DOShakePosition(100f, 1f).SetLoops(-1);
        t.DOLocalMoveX(10f, 100f);
        // Warm-up frames let one-time allocations happen before the counter is read. The tweens
        // last 100 s or loop endlessly, so none ends while measuring.
        Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    sealed class MoveOnStart : Component
    {
        /// <summary>
        /// Must be set before the first stepped frame, because `Start` dereferences it.
        /// </summary>
        public Transform? Target;
        protected internal override void Start() => Target!.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);
    }
}
