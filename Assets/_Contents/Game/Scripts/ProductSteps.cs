using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>What the cake, the cocktail and the ice cream do alike between steps and at the end of an order.</summary>
internal static class ProductSteps
{
    /// <summary>
    /// The last ingredient is in: the tray empties and goes quiet, the customer's end-of-order show starts, and the
    /// level's last customer can no longer fail.
    /// </summary>
    public static void FinishOrder(C_Client client, C_TrayPlates tray, C_GameLevel level, C_Timer timer)
    {
        client.f_ClearTable();
        tray.f_TurnOffPlates();
        client.f_SetEndTable();
        if (level.f_CheckClientsCompleted()) timer.f_StopTimer();
    }

    /// <summary>
    /// A finished product under the player's finger: at the pointer, raised by <paramref name="lift"/> so it sits
    /// on the fingertip, in front of the counter and the tray.
    /// </summary>
    public static void FollowPointer(Component product, float lift)
    {
        var p = product.MainCamera.ScreenToWorldPoint(product.Input.Position);
        product.Transform.Position = new Vector3(p.X, p.Y + lift, -4.5f);
    }

    /// <summary>Holds the tray while the step's animation plays, then asks it for the plates of the next step.</summary>
    public static IEnumerator<Wait> WaitThenRefill(C_TrayPlates tray, int orderType, int levelNumber, int step)
    {
        C_GameLevel.m_isTrayFilling = true;
        yield return Wait.Seconds(2f);
        tray.f_SetPlates(orderType, levelNumber, step);
    }

    /// <summary>
    /// The product appears just above its place in the customer's hands, settles into them, and the customer leaves
    /// with it.
    /// </summary>
    public static IEnumerator<Wait> Land(Transform product, Vector3 end, Action resetFilling, C_Client client)
    {
        var start = end + new Vector3(0f, 0.25f, 0f);
        product.Position = start;
        yield return Wait.Seconds(0.5f);
        yield return Tween.Position(product, start, end, 2f);
        resetFilling();
        client.f_GoOut(true);
    }

    /// <summary>
    /// A pouring stream (the cocktail's juice, the ice cream's jam): its frames in turn every 0.1 s until the routine
    /// is stopped, starting again from the second frame once a second of frame time has been counted.
    /// </summary>
    public static IEnumerator<Wait> StreamFrames(SpriteRenderer stream, Sprite[] frames)
    {
        var clock = World.Current.Time;
        int k = 1;
        float c = 0f;
        while (true)
        {
            if (c >= 1f) { k = 1; c = 0f; }
            stream.Sprite = frames[k];
            k = (k + 1) % 3;
            c += clock.DeltaTime;
            yield return Wait.Seconds(0.1f);
        }
    }
}
