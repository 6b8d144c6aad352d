using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The cake, on the table (built one recipe step at a time from the player's drops, then handed to the customer) and
/// in the customer's bubble (filled from the whole order at once). Six steps: cup, base, cream, two topping steps and
/// a decoration; each animates, and the tray is asked for the next step two seconds after the drop.
/// </summary>
public class C_Cake : Component
{
    // Topping kind 0..4 → its five pictures; shared by the table cake and the preview.
    public static Dictionary<int, Sprite[]> md_cakeToppings;
    // Loading buffers only; released once the catalogue is built.
    public static Sprite[] mm_toppings_0;
    public static Sprite[] mm_toppings_1;
    public static Sprite[] mm_toppings_2;
    public static Sprite[] mm_toppings_3;
    public static Sprite[] mm_toppings_4;

    // The cream bag's local x over the progress of the cream step.
    public AnimationCurve mh_animCurv;
    public Sprite[] mm_cup_back;
    public Sprite[] mm_cup_front;
    public Sprite[] mm_bases;
    public Sprite[] mm_creams;
    public Sprite[] mm_decorations;
    public Sprite[] mm_creamBags;
    public Sprite[] mm_toppingsPlates;
    public SpriteRenderer mh_cupBack;
    public SpriteRenderer mh_cupFront;
    public SpriteRenderer mh_base;
    public SpriteRenderer mh_cream;
    public SpriteRenderer mh_decoration;
    public SpriteRenderer[] mmh_topping;
    public SpriteRenderer mh_objFilling;
    public SpriteRenderer mh_emptyPlate;
    public C_Client mc_Client;
    public C_GameLevel mc_GameLevel;
    public C_Timer mc_Timer;
    public C_NullStateObjects mc_nullStateObjects;
    public C_TrayPlates mc_TrayPlates;
    public C_Helper mc_Helper;
    public GameObject mh_objCakeCenter;

    private static readonly Vector3 Drop = new Vector3(0f, 0.1f, 0f);
    private static readonly Vector3 One = new Vector3(1f, 1f, 1f);
    private static readonly Vector3 Flat = new Vector3(0f, 0f, 1f);

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Cake() => ResetStatics();

    internal static void ResetStatics()
    {
        md_cakeToppings = new Dictionary<int, Sprite[]>();
        mm_toppings_0 = new Sprite[5];
        mm_toppings_1 = new Sprite[5];
        mm_toppings_2 = new Sprite[5];
        mm_toppings_3 = new Sprite[5];
        mm_toppings_4 = new Sprite[5];
    }

    /// <summary>Loads the topping catalogue. It runs once: the keys it adds are fixed.</summary>
    public static void f_Init()
    {
        var res = World.Current.Resources;
        for (int n = 0; n < 5; n++)
        {
            mm_toppings_0[n] = res.LoadSprite("Room/Toppings/ball_" + n);
            mm_toppings_1[n] = res.LoadSprite("Room/Toppings/choke_" + n);
            mm_toppings_2[n] = res.LoadSprite("Room/Toppings/heart_" + n);
            mm_toppings_3[n] = res.LoadSprite("Room/Toppings/mms_" + n);
            mm_toppings_4[n] = res.LoadSprite("Room/Toppings/star_" + n);
        }
        md_cakeToppings.Add(0, mm_toppings_0);
        md_cakeToppings.Add(1, mm_toppings_1);
        md_cakeToppings.Add(2, mm_toppings_2);
        md_cakeToppings.Add(3, mm_toppings_3);
        md_cakeToppings.Add(4, mm_toppings_4);
        mm_toppings_0 = null;
        mm_toppings_1 = null;
        mm_toppings_2 = null;
        mm_toppings_3 = null;
        mm_toppings_4 = null;
    }

    /// <summary>The renderers the animations swap, as the rest-position store records them.</summary>
    public object f_GetRenderers(int _index) => _index switch
    {
        0 => mh_cupBack,
        1 => mh_cupFront,
        2 => mh_base,
        3 => mh_cream,
        4 => mmh_topping,
        5 => mh_decoration,
        _ => null,
    };

    /// <summary>Shows the whole ordered cake in the bubble, then starts the hint that points at the bubble.</summary>
    public void f_SetCakePreview(Dictionary<int, object> _dict)
    {
        int cup = (int)_dict[0];
        mh_cupBack.Sprite = mm_cup_back[cup];
        mh_cupFront.Sprite = mm_cup_front[cup];
        mh_base.Sprite = mm_bases[(int)_dict[1]];
        mh_cream.Sprite = mm_creams[(int)_dict[2]];
        var toppings = (List<Toppings>)_dict[3];
        for (int i = 0; i < mmh_topping.Length; i++)
        {
            var r = toppings[i];
            mmh_topping[i].Sprite = md_cakeToppings[r.m_idType][r.m_idTopping];
        }
        mh_decoration.Sprite = mm_decorations[(int)_dict[4]];
        mc_Helper.f_StartCount(C_Enums.OrderType.Cake, -1);
    }

    /// <summary>
    /// Applies the element the player dropped at this step (from 1), whatever the order asked for. Every call, also
    /// for an unknown step, ends by asking the tray for that step two seconds later.
    /// </summary>
    public void f_SetCakeTable(int _levelNumber, int _step, int _elementType)
    {
        int e = _elementType;
        switch (_step)
        {
            case 1:
                mh_cupBack.Sprite = mm_cup_back[e];
                mh_cupFront.Sprite = mm_cup_front[e];
                f_SetObj(0);
                break;
            case 2:
                mh_base.Sprite = mm_bases[e];
                f_SetObj(1);
                break;
            case 3:
                mh_cream.Sprite = mm_creams[e];
                f_SetCream(e);
                break;
            case 4:
                // The first topping kind takes the even renderers, the second the odd ones.
                for (int i = 0; i < mmh_topping.Length; i += 2) mmh_topping[i].Sprite = md_cakeToppings[e][Random.Range(0, 5)];
                f_SetTopping(_levelNumber, 4, e);
                break;
            case 5:
                for (int i = 1; i < mmh_topping.Length; i += 2) mmh_topping[i].Sprite = md_cakeToppings[e][Random.Range(0, 5)];
                f_SetTopping(_levelNumber, 5, e);
                break;
            case 6:
                mh_decoration.Sprite = mm_decorations[e];
                f_SetDecoration();
                ProductSteps.FinishOrder(mc_Client, mc_TrayPlates, mc_GameLevel, mc_Timer);
                break;
        }
        f_Waiting(_levelNumber, _step);
    }

    public void f_Waiting(int _levelNumber, int _step) => StartRoutine(nameof(waitForCake), waitForCake(_levelNumber, _step));

    public void f_SetObj(int _type)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(objAnimation), objAnimation(_type));
    }

    public void f_SetCream(int _elementType)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(creamAnimation), creamAnimation(_elementType));
    }

    public void f_SetTopping(int _levelNumber, int _step, int _elementType)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(toppingAnimation), toppingAnimation(_levelNumber, _step, _elementType));
    }

    public void f_SetDecoration()
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(decorAnimation), decorAnimation());
    }

    /// <summary>Ends a filling: the cream bag and the topping plate are put away.</summary>
    public void f_ResetFilling()
    {
        C_GameLevel.m_isOrderFilling = false;
        var bag = mh_objFilling.Color;
        mh_objFilling.Color = new Color(bag.r, bag.g, bag.b, 1f);
        mh_objFilling.Sprite = null;
        mh_objFilling.Transform.LocalPosition = Vector3.Zero;
        mh_emptyPlate.Sprite = null;
        var plate = mh_emptyPlate.Color;
        mh_emptyPlate.Color = new Color(plate.r, plate.g, plate.b, 1f);
        mh_emptyPlate.Transform.LocalScale = One;
    }

    /// <summary>An empty cake at full size; the layers keep their places.</summary>
    public void f_ResetCake()
    {
        mh_cupBack.Sprite = null;
        mh_cupFront.Sprite = null;
        mh_base.Sprite = null;
        mh_cream.Sprite = null;
        foreach (var topping in mmh_topping) topping.Sprite = null;
        mh_decoration.Sprite = null;
        f_ResetFilling();
        // A handed-over cake was shrunk to fit the customer's hands.
        Transform.LocalScale = One;
    }

    /// <summary>Takes back the renderers recorded at start-up.</summary>
    public void f_ResetRenderers()
    {
        var d = mc_nullStateObjects.md_cake;
        mh_cupBack = (SpriteRenderer)d[0];
        mh_cupFront = (SpriteRenderer)d[1];
        mh_base = (SpriteRenderer)d[2];
        mh_cream = (SpriteRenderer)d[3];
        mmh_topping = (SpriteRenderer[])d[4];
        mh_decoration = (SpriteRenderer)d[5];
    }

    /// <summary>The finished cake follows the pointer.</summary>
    public void f_FollowPoint() => ProductSteps.FollowPointer(this, 0f);

    public void f_LandToClient()
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(landingAnimation), landingAnimation());
    }

    public Vector3 f_GetCakePosition() => mh_objCakeCenter.Transform.Position;

    // Cup (type 0) or base (type 1) drops into place from a little above.
    private IEnumerator<Wait> objAnimation(int _type)
    {
        var moving = _type == 0 ? new[] { mh_cupBack.Transform, mh_cupFront.Transform }
                   : _type == 1 ? new[] { mh_base.Transform }
                   : System.Array.Empty<Transform>();
        var rest = new Vector3[moving.Length];
        var start = new Vector3[moving.Length];
        for (int i = 0; i < moving.Length; i++)
        {
            rest[i] = moving[i].LocalPosition;
            start[i] = rest[i] + Drop;
            moving[i].LocalPosition = start[i];
        }
        yield return Wait.Seconds(0.5f);
        yield return Tween.Run(2f, t =>
        {
            for (int i = 0; i < moving.Length; i++) moving[i].LocalPosition = Vector3.Lerp(start[i], rest[i], t);
        });
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        f_ResetFilling();
    }

    // The bag swirls up along the curve while the cream layer grows, then fades out.
    private IEnumerator<Wait> creamAnimation(int _elementType)
    {
        var bag = mh_objFilling;
        bag.Sprite = mm_creamBags[_elementType];
        mh_cream.Transform.LocalScale = Flat;
        yield return Wait.Seconds(0.5f);
        C_Audio.f_PlayFX(C_Audio.Clip.CreamAndJam);
        float z = bag.Transform.LocalPosition.Z;
        yield return Tween.Run(1f, t =>
        {
            mh_cream.Transform.LocalScale = Vector3.Lerp(Flat, One, t);
            bag.Transform.LocalPosition = new Vector3(mh_animCurv.Evaluate(t), 0.3f * t, z);
        });
        yield return Wait.Seconds(0.5f);
        yield return Tween.Run(2f, t => bag.Color = new Color(1f, 1f, 1f, 1f - t));
        f_ResetFilling();
    }

    // Toppings fly from the topping plate onto their places: the even renderers at step 4, the odd ones at step 5.
    private IEnumerator<Wait> toppingAnimation(int _levelNumber, int _step, int _elementType)
    {
        int count = mmh_topping.Length;
        var rest = new Vector3[count];
        var start = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            rest[i] = mmh_topping[i].Transform.LocalPosition;
            float a = Random.Range(-0.075f, 0.075f);
            float b = Random.Range(-0.05f, 0.05f);
            start[i] = new Vector3(-0.4f + a, 0.85f + b, rest[i].Z);
        }
        var movingIndex = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            bool even = i % 2 == 0;
            if ((_step == 4 && even) || (_step == 5 && !even)) movingIndex.Add(i);
        }
        mh_emptyPlate.Sprite = mm_toppingsPlates[_elementType];
        foreach (int i in movingIndex)
        {
            mmh_topping[i].Transform.LocalPosition = start[i];
            mmh_topping[i].Transform.LocalScale = Vector3.Zero;
        }
        yield return Wait.Seconds(0.5f);
        var plate = mh_emptyPlate.Transform;
        var raised = new Vector3(1f, 1.125f, 1f);
        yield return Tween.Run(2f, t =>
        {
            foreach (int i in movingIndex)
            {
                mmh_topping[i].Transform.LocalPosition = Vector3.Lerp(start[i], rest[i], t);
                mmh_topping[i].Transform.LocalScale = Vector3.Lerp(Vector3.Zero, One, t);
            }
            plate.LocalScale = Vector3.Lerp(One, raised, t);
        });
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        yield return Wait.Seconds(0.5f);
        yield return Tween.Run(2f, t =>
        {
            plate.LocalScale = Vector3.Lerp(raised, One, t);
            mh_emptyPlate.Color = new Color(1f, 1f, 1f, 1f - t);
        });
        f_ResetFilling();
    }

    // The decoration drops on top; half a second after it lands the cake may be handed over.
    private IEnumerator<Wait> decorAnimation()
    {
        var decoration = mh_decoration.Transform;
        var rest = decoration.LocalPosition;
        var start = rest + Drop;
        decoration.LocalPosition = start;
        yield return Wait.Seconds(0.5f);
        yield return Tween.LocalPosition(decoration, start, rest, 2f);
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        f_ResetFilling();
        yield return Wait.Seconds(0.5f);
        C_OrderItem.m_isComleted = true;
    }

    private IEnumerator<Wait> waitForCake(int _levelNumber, int _step) => ProductSteps.WaitThenRefill(mc_TrayPlates, C_Enums.OrderType.Cake, _levelNumber, _step);

    private IEnumerator<Wait> landingAnimation()
    {
        var h = mc_Client.f_GetHandsPosition();
        return ProductSteps.Land(Transform, new Vector3(h.X + 0.2f, h.Y, h.Z), f_ResetFilling, mc_Client);
    }
}
