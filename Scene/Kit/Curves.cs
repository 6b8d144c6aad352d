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

    /// <summary>The cream bag swings left and right over the cake while it squeezes, settling in the middle.</summary>
    public static AnimationCurve CreamSwirl() => new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(0.2f, -0.09f, 0f, 0f),
        new Keyframe(0.45f, 0.09f, 0f, 0f),
        new Keyframe(0.7f, -0.06f, 0f, 0f),
        new Keyframe(0.88f, 0.03f, 0f, 0f),
        new Keyframe(1f, 0f, 0f, 0f));

    // The spoon starts up and to the right of the raised ball, swings over it and tips it out.
    public static AnimationCurve SpoonX() => new(new Keyframe(0f, 0f, 0f, -0.2f), new Keyframe(1f, -0.34f, -0.5f, 0f));
    public static AnimationCurve SpoonY() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.06f), new Keyframe(1f, -0.02f));
    public static AnimationCurve SpoonTurn() => new(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.2f), new Keyframe(1f, 1f, 2f, 0f));
}
