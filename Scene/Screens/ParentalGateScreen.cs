using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The parental gate: a dimmed screen with a card. First the lock to press and hold, with its fill bar below; then a
/// sum of two digits and three answer tiles. Everything on it carries the gate's own tag, and a screen-wide touch
/// target behind the card keeps presses away from whatever is underneath.
/// </summary>
internal static class ParentalGateScreen
{
    private static readonly Color Ink = new(0.36f, 0.2f, 0.3f, 1f);

    public static ParentalGate Build(SceneRefs refs)
    {
        var root = Obj("ParentalGate", null, 0, 0, Depth.Gate, active: false);
        var gate = root.AddComponent<ParentalGate>();
        Picture("Dim", root, "Ui/Overlays/dark", 0, 0, 0, scale: 1.4f);
        Box(root, 8f, 3f, ParentalGate.TAG);
        var card = Obj("Card", root, 0, 0.02f, -0.01f);
        Picture("Panel", card, "Screens/Pause/pause_0", 0, 0, 0, scale: 1.15f);
        gate.digits = Pics("SelectLevels/numbers/", 10, "");

        var close = Obj("Close", card, 0.78f, 0.56f, -0.03f);
        Renderer(close, "Ui/Buttons/quit", order: 1);
        Box(close, 0.26f, 0.26f, ParentalGate.TAG);
        gate.closeButton = close;

        // Hold: the lock on the panel's round patch; the bar that fills while it is held lies on the long one.
        var hold = Obj("Hold", card, 0, 0, -0.02f);
        var lockObj = Obj("Lock", hold, 0, -0.02f, 0, scale: 2.6f);
        gate.holdPicture = Renderer(lockObj, "Ui/SelectLevels/lock", order: 1);
        Box(lockObj, 0.3f, 0.3f, ParentalGate.TAG);
        gate.holdTarget = lockObj;
        var fill = Obj("Fill", hold, -0.375f, -0.42f, -0.005f);
        var bar = Picture("Bar", fill, "Ui/Overlays/fader", 0.375f, 0, 0, order: 2);
        bar.Transform.LocalScale = new System.Numerics.Vector3(0.15f, 0.03f, 1f);
        gate.holdStage = hold;
        gate.holdFill = fill;

        // Sum: "a + b" above, three answers below.
        var sum = Obj("Sum", card, 0, 0, -0.02f, active: false);
        gate.sumDigits = new[]
        {
            Picture("A", sum, null, -0.3f, 0.12f, 0, scale: 1.4f, order: 1),
            Picture("B", sum, null, 0.3f, 0.12f, 0, scale: 1.4f, order: 1),
        };
        foreach (var (w, h) in new[] { (0.17f, 0.045f), (0.045f, 0.17f) })
        {
            var bar2 = Picture("Plus", sum, "Ui/Overlays/fader", 0, 0.12f, 0, order: 1);
            bar2.Transform.LocalScale = new System.Numerics.Vector3(w / 5f, h / 2.5f, 1f);
            bar2.Color = Ink;
        }
        gate.answers = new GameObject[3];
        gate.answerTens = new SpriteRenderer[3];
        gate.answerOnes = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var tile = Obj("Answer" + i, sum, -0.48f + 0.48f * i, -0.34f, -0.01f);
            Renderer(tile, "Ui/Overlays/fader", order: 1);
            tile.Transform.LocalScale = new System.Numerics.Vector3(0.07f, 0.11f, 1f);
            Box(tile, 5f, 2.5f, ParentalGate.TAG);
            // Digits under an unscaled holder, so the tile's stretch does not reach them.
            var digits = Obj("Digits", sum, tile.Transform.LocalPosition.X, -0.34f, -0.02f);
            gate.answerTens[i] = Picture("Tens", digits, null, -0.07f, 0, 0, order: 2);
            gate.answerOnes[i] = Picture("Ones", digits, null, 0.07f, 0, 0, order: 2);
            gate.answers[i] = tile;
        }
        gate.sumStage = sum;
        return gate;
    }
}
