using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>The scene's animation curves.</summary>
internal static class Curves
{
    /// <summary>One walking step: the customer bobs up and settles back.</summary>
    public static AnimationCurve WalkBounce() => new(
        new Keyframe(0f, 0f, 0f, 0.12f),
        new Keyframe(0.5f, 0.028f, 0f, 0f),
        new Keyframe(1f, 0f, -0.12f, 0f));

    /// <summary>The cream bag swings left and right over the cake while it squeezes, and ends in the middle.</summary>
    public static AnimationCurve CreamSwirl() => new(
        new Keyframe(0f, 0f, 0f, 0.2f),
        new Keyframe(0.33f, 0.03f, 0f, 0f),
        new Keyframe(0.66f, -0.03f, 0f, 0f),
        new Keyframe(1f, 0f, 0.2f, 0f));

    // The scoop comes in from the right over the raised ball, holds there, and tips 44 degrees to pour it out.
    public static AnimationCurve SpoonX() => new(new Keyframe(0f, 0f, 0f, -0.8f), new Keyframe(0.6f, -0.33f, 0f, 0f), new Keyframe(1f, -0.33f));
    public static AnimationCurve SpoonY() => new(new Keyframe(0f, 0f), new Keyframe(0.4f, 0.02f), new Keyframe(1f, -0.02f));
    public static AnimationCurve SpoonTurn() => new(new Keyframe(0f, 0f), new Keyframe(0.55f, 0f), new Keyframe(1f, 1f, 2.2f, 0f));
}
