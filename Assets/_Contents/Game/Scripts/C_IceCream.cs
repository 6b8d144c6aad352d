/*
 * Builds an ice cream step by step and plays the animation of each step, or draws a finished one
 * from an order. f_Init fills the shared topping and decoration catalogues and must run before
 * either path looks up a variant. On the table, f_SetIceCreamTable sets the sprite for the
 * finished step, calls a starter that raises C_GameLevel.m_isOrderFilling and runs a named
 * routine, then starts the wait for the tray refill. Each filling animation ends in
 * f_ResetFilling, which lowers the flag and restores the shared plate, jam line and spoon for the
 * next step. The last decoration marks the order complete, after which f_LandToClient can move the
 * whole component to the customer's hands.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The ice cream: a vase, three balls tipped in with the spoon, three jams, two topping kinds and three decorations.
/// The same component draws the ordered ice cream in the customer's bubble (preview) and the one built on the table.
/// </summary>
public class C_IceCream : Component
{
    // ---------------------------------------------------------------- scene content

    public AnimationCurve animX;
    public AnimationCurve animY;
    public AnimationCurve animRot;
    public Sprite[] mm_vase_back;
    public Sprite[] mm_vase_front;
    /// <summary>
    /// Indexed by ball flavour, the same number that the order stores and that the player's step
    /// passes in, so reordering this array changes the flavour of both preview and table.
    /// </summary>
    public Sprite[] mm_bases;
    public Sprite[] mm_jams;
    public Sprite[] mm_jamsPlates;
    public Sprite[] mm_toppingsPlates;
    public SpriteRenderer mh_vaseBack;
    public SpriteRenderer mh_vaseFront;
    public SpriteRenderer[] mmh_iceBall;
    public SpriteRenderer[] mmh_jam;
    public SpriteRenderer[] mmh_topping_1;
    public SpriteRenderer[] mmh_topping_2;
    /// <summary>
    /// The two topping kinds share this one set by alternating: even slots belong to the first kind
    /// (step 8), odd slots to the second (step 9). Both the sprite loop and toppingAnimation rely
    /// on that stride of two.
    /// </summary>
    public SpriteRenderer[] mmh_topping_3;
    public SpriteRenderer[] mmh_decoration_1;
    public SpriteRenderer[] mmh_decoration_2;
    public SpriteRenderer[] mmh_decoration_3;
    public SpriteRenderer mh_objFilling;
    public SpriteRenderer mh_emptyPlate;
    public SpriteRenderer mh_objJamPlate;
    /// <summary>
    /// Needs at least two entries: entry 1 is the still picture used while the jam line grows and
    /// shrinks, and the whole array is handed to the frame routine in between.
    /// </summary>
    public Sprite[] mm_jamLines;
    public GameObject mh_objSpoon;
    /// <summary>
    /// Needs at least three entries, and their order matters: ballAnimation blanks entry 2 and
    /// turns entries 0 and 1 white again after the fade.
    /// </summary>
    public SpriteRenderer[] mh_SpoonRenderers;
    public C_Client mc_Client;
    public C_NullStateObjects mc_nullStateObjects;
    public C_GameLevel mc_GameLevel;
    public C_Timer mc_Timer;
    public C_TrayPlates mc_TrayPlates;
    public GameObject mh_objIceCreamCenter;
    public C_Helper mc_Helper;

    // ---------------------------------------------------------------- class-wide catalogues

    public static Sprite[] mm_toppings_0;
    public static Sprite[] mm_toppings_1;
    public static Sprite[] mm_toppings_2;
    public static Sprite[] mm_toppings_3;
    public static Sprite[] mm_toppings_4;
    public static Sprite[] mm_toppings_5;
    public static Sprite[] mm_toppings_6;
    public static Dictionary<int, Sprite[]> md_iceCreamToppings;
    public static Sprite[] mm_decorations_0;
    public static Sprite[] mm_decorations_1;
    public static Sprite[] mm_decorations_2;
    public static Sprite[] mm_decorations_3;
    public static Sprite[] mm_decorations_4;
    public static Dictionary<int, Sprite[]> md_iceCreamDecorations;
    public static Color[] mm_jamLinesColors;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_IceCream() => ResetStatics();

    /// <summary>
    /// f_Init nulls the variant arrays and fills the dictionaries, so this must run before f_Init
    /// can be called another time: otherwise the loading loop would meet null arrays, and Add would
    /// reject the keys already there.
    /// </summary>
    internal static void ResetStatics()
    {
        // The lengths here must match the loops of f_Init, five variants per topping and three per
        // decoration, and the random draws in f_SetIceCreamTable use the same two counts.
        mm_toppings_0 = new Sprite[5];
        mm_toppings_1 = new Sprite[5];
        mm_toppings_2 = new Sprite[5];
        mm_toppings_3 = new Sprite[5];
        mm_toppings_4 = new Sprite[5];
        mm_toppings_5 = new Sprite[5];
        mm_toppings_6 = new Sprite[5];
        md_iceCreamToppings = new Dictionary<int, Sprite[]>();
        mm_decorations_0 = new Sprite[3];
        mm_decorations_1 = new Sprite[3];
        mm_decorations_2 = new Sprite[3];
        mm_decorations_3 = new Sprite[3];
        mm_decorations_4 = new Sprite[3];
        md_iceCreamDecorations = new Dictionary<int, Sprite[]>();
        mm_jamLinesColors = new Color[5];
    }

    /// <summary>
    /// The position in this list is the topping kind, that is, the key in md_iceCreamToppings.
    /// f_Init appends the variant number, so kind 2 with variant 3 loads "Room/Toppings/heart_3"
    /// into md_iceCreamToppings[2][3].
    /// </summary>
    internal static readonly string[] ToppingPrefixes =
    {
        "Room/Toppings/ball_", "Room/Toppings/choke_", "Room/Toppings/heart_", "Room/Toppings/mms_",
        "Room/Toppings/star_", "Room/Toppings/marmelade_", "Room/Toppings/peanut_",
    };

    /// <summary>
    /// Works as the topping list does, but with variants 0 to 2: kind 2 with variant 1 loads
    /// "Room/Decorations/waffle_1".
    /// </summary>
    internal static readonly string[] DecorationPrefixes =
    {
        "Room/Decorations/cookieWhite_", "Room/Decorations/chokeDark_", "Room/Decorations/waffle_",
        "Room/Decorations/cookieDark_", "Room/Decorations/chokeWhite_",
    };

    private static readonly Vector3 One = Vector3.One;
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// White with no opacity rather than black, so a blend from White changes only the alpha and
    /// the sprite does not darken as it fades.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// Turns degrees into radians for LocalRotation.
    /// </summary>
    private const float Deg = MathF.PI / 180f;

    // ---------------------------------------------------------------- start-up

    /// <summary>Loads the topping and decoration variants and fills the jam colours. Runs once per program run.</summary>
    public static void f_Init()
    {
        var resources = World.Current.Resources;

        // The order here must follow ToppingPrefixes, because the same k picks the array, the file
        // prefix and the dictionary key.
        var toppings = new[] { mm_toppings_0, mm_toppings_1, mm_toppings_2, mm_toppings_3, mm_toppings_4, mm_toppings_5, mm_toppings_6 };
        for (int v = 0; v < 5; v++)
            for (int k = 0; k < toppings.Length; k++)
                toppings[k][v] = resources.LoadSprite(ToppingPrefixes[k] + v);
        for (int k = 0; k < toppings.Length; k++) md_iceCreamToppings.Add(k, toppings[k]);
        // The dictionary owns the sprites from now on.
        mm_toppings_0 = mm_toppings_1 = mm_toppings_2 = mm_toppings_3 = mm_toppings_4 = mm_toppings_5 = mm_toppings_6 = null;

        var decorations = new[] { mm_decorations_0, mm_decorations_1, mm_decorations_2, mm_decorations_3, mm_decorations_4 };
        for (int v = 0; v < 3; v++)
            for (int k = 0; k < decorations.Length; k++)
                decorations[k][v] = resources.LoadSprite(DecorationPrefixes[k] + v);
        for (int k = 0; k < decorations.Length; k++) md_iceCreamDecorations.Add(k, decorations[k]);
        mm_decorations_0 = mm_decorations_1 = mm_decorations_2 = mm_decorations_3 = mm_decorations_4 = null;

        // Indexed by jam kind: jamAnimation tints the shared line frames with this colour, so one
        // set of frames serves all the jams. The index must agree with mm_jams and mm_jamsPlates,
        // which receive the same number.
        mm_jamLinesColors[0] = new Color(0.29f, 0.058f, 0.058f, 1f);
        mm_jamLinesColors[1] = new Color(0.94f, 0.6f, 0f, 29f);
        mm_jamLinesColors[2] = new Color(1f, 0.019f, 0.215f, 1f);
        mm_jamLinesColors[3] = new Color(0.94f, 0.84f, 0.29f, 1f);
        mm_jamLinesColors[4] = new Color(0.68f, 0.94f, 0.29f, 1f);
    }

    /// <summary>The renderers the rest-position store records at start-up (shared references).</summary>
    public object f_GetRenderers(int _index)
    {
        // These numbers are a contract with f_ResetRenderers, which reads the stored entries back
        // by the same index and casts them: 0 and 1 to a single renderer, 2 to 9 to arrays.
        // Changing an index or a type on one side only makes the cast fail or swaps the parts.
        switch (_index)
        {
            case 0: return mh_vaseBack;
            case 1: return mh_vaseFront;
            case 2: return mmh_iceBall;
            case 3: return mmh_jam;
            case 4: return mmh_topping_1;
            case 5: return mmh_topping_2;
            case 6: return mmh_topping_3;
            case 7: return mmh_decoration_1;
            case 8: return mmh_decoration_2;
            case 9: return mmh_decoration_3;
            default: return null;
        }
    }

    /// <summary>Puts back the renderers recorded at start-up and seats every ball in its place.</summary>
    public void f_ResetRenderers()
    {
        var stored = mc_nullStateObjects.md_iceCream;
        mh_vaseBack = (SpriteRenderer)stored[0];
        mh_vaseFront = (SpriteRenderer)stored[1];
        mmh_iceBall = (SpriteRenderer[])stored[2];
        // Local zero is the seated place that ballAnimation also ends on. A ball left in the air
        // by an interrupted animation would otherwise stay there, since f_ResetFilling does not
        // move the balls.
        for (int i = 0; i < mmh_iceBall.Length; i++) mmh_iceBall[i].Transform.LocalPosition = Vector3.Zero;
        mmh_jam = (SpriteRenderer[])stored[3];
        mmh_topping_1 = (SpriteRenderer[])stored[4];
        mmh_topping_2 = (SpriteRenderer[])stored[5];
        mmh_topping_3 = (SpriteRenderer[])stored[6];
        mmh_decoration_1 = (SpriteRenderer[])stored[7];
        mmh_decoration_2 = (SpriteRenderer[])stored[8];
        mmh_decoration_3 = (SpriteRenderer[])stored[9];
    }

    /// <summary>The ball of a box's flavour, shown on the spoon while the box is dragged.</summary>
    public Sprite f_GetBallSprite(int _ball) => mm_bases[_ball];

    // ---------------------------------------------------------------- preview

    /// <summary>Draws the ordered ice cream with the order's own topping and decoration variants.</summary>
    public void f_SetIceCreamPreview(Dictionary<int, object> _dict, int _levelNumber)
    {
        // The order's keys are fixed: 0 the vase as an int, 1 the balls and 2 the jams as int
        // arrays with at least three entries, 3 the toppings and 4 the decorations as lists. A
        // missing key or another type throws here.
        int vase = (int)_dict[0];
        mh_vaseBack.Sprite = mm_vase_back[vase];
        mh_vaseFront.Sprite = mm_vase_front[vase];

        var balls = (int[])_dict[1];
        var jams = (int[])_dict[2];
        for (int i = 0; i < 3; i++)
        {
            mmh_iceBall[i].Sprite = mm_bases[balls[i]];
            mmh_jam[i].Sprite = mm_jams[jams[i]];
        }

        var toppings = (List<Toppings>)_dict[3];
        // The loop runs over the renderers, not the order, so the list must hold at least one
        // entry per slot; extra entries are ignored. Each entry carries both kind and variant, so
        // nothing is drawn at random and the picture stays the same when redrawn.
        for (int i = 0; i < mmh_topping_3.Length; i++)
        {
            var r = toppings[i];
            mmh_topping_3[i].Sprite = md_iceCreamToppings[r.m_idType][r.m_idTopping];
        }

        var decorations = (List<Decorations>)_dict[4];
        for (int i = 0; i < mmh_decoration_3.Length; i++)
        {
            var r = decorations[i];
            mmh_decoration_3[i].Sprite = md_iceCreamDecorations[r.m_idType][r.m_idDecoration];
        }

        // Step -1 stands for the order not yet taken: if the player stays idle, the helper's
        // finger pulses on the customer's bubble.
        mc_Helper.f_StartCount(C_Enums.OrderType.IceCream, -1);
    }

    // ---------------------------------------------------------------- recipe

    /// <summary>
    /// Applies the step the player has just finished (the level has already advanced its step). Only the kind of a
    /// topping or decoration comes from the player; each slot gets its own random variant.
    /// </summary>
    public void f_SetIceCreamTable(int _levelNumber, int _step, int _elementType)
    {
        int e = _elementType;
        // Steps 1 to 12 each map to one part, and the offsets turn the step into a slot: step 3
        // gives ball 1, step 7 gives jam 2, step 11 gives decoration 1. Another step changes no
        // part but still reaches f_Waiting below.
        switch (_step)
        {
            case 1:
                mh_vaseBack.Sprite = mm_vase_back[e];
                mh_vaseFront.Sprite = mm_vase_front[e];
                f_SetVase();
                break;
            case 2:
            case 3:
            case 4:
            {
                // The dragged spoon is put away; the ball animation brings it back at the ball.
                int ball = _step - 2;
                mh_objSpoon.SetActive(false);
                mmh_iceBall[ball].Sprite = mm_bases[e];
                f_SetBall(ball);
                break;
            }
            case 5:
            case 6:
            case 7:
                // The sprite is set before the animation starts, and jamAnimation hides it at once
                // by giving it zero height.
                mmh_jam[_step - 5].Sprite = mm_jams[e];
                f_SetJam(_levelNumber, _step, e);
                break;
            case 8:
            case 9:
                // Starts at 0 for step 8 and at 1 for step 9, then skips every other slot, so the
                // second kind does not overwrite the first. The start must match the value of
                // first in toppingAnimation.
                for (int i = _step - 8; i < mmh_topping_3.Length; i += 2)
                    mmh_topping_3[i].Sprite = md_iceCreamToppings[e][Random.Range(0, 5)];
                f_SetTopping(_levelNumber, _step, e);
                break;
            case 10:
            case 11:
            case 12:
            {
                int slot = _step - 10;
                mmh_decoration_3[slot].Sprite = md_iceCreamDecorations[e][Random.Range(0, 3)];
                f_SetDecoration(3, slot);
                if (_step == 12)
                {
                    // Called straight after the last decoration's animation is started, without
                    // waiting for it: C_OrderItem.m_isComleted is set only later, at the end of
                    // decorAnimation.
                    ProductSteps.FinishOrder(mc_Client, mc_TrayPlates, mc_GameLevel, mc_Timer);
                }
                break;
            }
        }
        f_Waiting(_levelNumber, _step);
    }

    public void f_Waiting(int _levelNumber, int _step)
    {
        StartRoutine(nameof(waitForIceCream), waitForIceCream(_levelNumber, _step));
    }

    /// <summary>
    /// Contains no yield of its own, so it simply hands on the enumerator from ProductSteps; the
    /// method exists to give the routine a name of its own in this component.
    /// </summary>
    IEnumerator<Wait> waitForIceCream(int _levelNumber, int _step) => ProductSteps.WaitThenRefill(mc_TrayPlates, C_Enums.OrderType.IceCream, _levelNumber, _step);

    // ---------------------------------------------------------------- resets

    /// <summary>Empties the ice cream; also undoes the smaller scale it had in the customer's hands.</summary>
    public void f_ResetIceCream()
    {
        mh_vaseBack.Sprite = null;
        mh_vaseFront.Sprite = null;
        // One loop clears balls and jams together and is bounded by the balls, so there must be at
        // least as many jam renderers as balls.
        for (int i = 0; i < mmh_iceBall.Length; i++)
        {
            mmh_iceBall[i].Sprite = null;
            mmh_jam[i].Sprite = null;
        }
        ClearSprites(mmh_topping_1);
        ClearSprites(mmh_topping_2);
        ClearSprites(mmh_topping_3);
        ClearSprites(mmh_decoration_1);
        ClearSprites(mmh_decoration_2);
        ClearSprites(mmh_decoration_3);
        f_ResetFilling();
        // The squared distance is compared, so 1e-10 means a difference of 0.00001 in scale. Below
        // that the transform is left untouched.
        if (Vector3.DistanceSquared(Transform.LocalScale, One) >= 1e-10f) Transform.LocalScale = One;
    }

    private static void ClearSprites(SpriteRenderer[] set)
    {
        for (int i = 0; i < set.Length; i++) set[i].Sprite = null;
    }

    /// <summary>End of a step's filling: the level accepts plates again, the plates and the spoon are put away.</summary>
    public void f_ResetFilling()
    {
        // Each starter raises this flag, so every way out of a filling animation has to come
        // through here, or the level would go on refusing plates.
        C_GameLevel.m_isOrderFilling = false;

        var fillingColour = mh_objFilling.Color;
        fillingColour.a = 1f;
        mh_objFilling.Color = fillingColour;
        mh_objFilling.Sprite = null;
        PlaceAtWorldOrigin(mh_objFilling.Transform);

        var plateColour = mh_emptyPlate.Color;
        plateColour.a = 1f;
        mh_emptyPlate.Color = plateColour;
        mh_emptyPlate.Sprite = null;
        mh_emptyPlate.Transform.LocalScale = One;
        // jamAnimation shifts the plate to a different place for each jam, so it is brought back
        // to the middle here. Only x and y change; z is kept because it holds the plate's depth.
        mh_emptyPlate.Transform.LocalPosition = new Vector3(0f, 0f, mh_emptyPlate.Transform.LocalPosition.Z);

        mh_objJamPlate.Sprite = null;
        mh_objJamPlate.Color = White;
        mh_emptyPlate.Color = White;
        mh_objJamPlate.Transform.LocalScale = One;
        // The same resting height as top in jamAnimation; change the two together, or the line
        // will jump when a jam begins.
        mh_objJamPlate.Transform.LocalPosition = new Vector3(0f, -0.09f, mh_objJamPlate.Transform.LocalPosition.Z);

        mh_objSpoon.SetActive(false);
        mh_objSpoon.Transform.LocalRotation = 0f;
        // ballAnimation fades all the spoon's renderers to clear. Without this the spoon would be
        // invisible the next time it is switched on.
        SetSpoonColour(White);
    }

    /// <summary>
    /// World x and y to 0, z kept. Under a closed bubble (scale 0) there is no world place to convert from, and the
    /// renderer has nothing to show there anyway, so it is left where it is.
    /// </summary>
    private static void PlaceAtWorldOrigin(Transform tr)
    {
        var parent = tr.Parent;
        if (parent != null && !Matrix4x4.Invert(parent.WorldMatrix, out _)) return;
        tr.Position = new Vector3(0f, 0f, tr.Position.Z);
    }

    /// <summary>Every renderer of the spoon, its children included.</summary>
    private void SetSpoonColour(Color colour)
    {
        foreach (var r in mh_objSpoon.GetComponentsInChildren<SpriteRenderer>()) r.Color = colour;
    }

    // ---------------------------------------------------------------- starters

    public void f_SetVase()
    {
        // Raised before the routine starts, so that no plate is accepted during the half-second
        // hold that opens the animation. The other starters follow the same order.
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(vaseAnimation), vaseAnimation());
    }

    public void f_SetBall(int _number)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(ballAnimation), ballAnimation(_number));
    }

    public void f_SetJam(int _levelNumber, int _step, int _elementType)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(jamAnimation), jamAnimation(_levelNumber, _step, _elementType));
    }

    public void f_SetTopping(int _levelNumber, int _step, int _elementType)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(toppingAnimation), toppingAnimation(_levelNumber, _step, _elementType));
    }

    public void f_SetDecoration(int _element, int _number)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(decorAnimation), decorAnimation(_element, _number));
    }

    // ---------------------------------------------------------------- hand-over

    public void f_FollowPoint() => ProductSteps.FollowPointer(this, 0.1f);

    public void f_LandToClient()
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(landingAnimation), landingAnimation());
    }

    /// <summary>
    /// Taken from a separate centre object, so the result can differ from the component's own
    /// position.
    /// </summary>
    public Vector3 f_GetIceCreamPosition() => mh_objIceCreamCenter.Transform.Position;

    // ---------------------------------------------------------------- animations

    IEnumerator<Wait> vaseAnimation()
    {
        var front = mh_vaseFront.Transform;
        var back = mh_vaseBack.Transform;
        // The resting places are read from the transforms as they stand, so the vase must be at
        // rest when this begins; they are then the targets of the drop. The vase hangs 0.1 higher
        // for half a second and falls in a quarter of a second (rate 4).
        var endFront = front.LocalPosition;
        var endBack = back.LocalPosition;
        var startFront = endFront + new Vector3(0f, 0.1f, 0f);
        var startBack = endBack + new Vector3(0f, 0.1f, 0f);
        front.LocalPosition = startFront;
        back.LocalPosition = startBack;
        yield return Wait.Seconds(0.5f);
        yield return Tween.Run(4f, t =>
        {
            front.LocalPosition = Vector3.Lerp(startFront, endFront, t);
            back.LocalPosition = Vector3.Lerp(startBack, endBack, t);
        });
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        f_ResetFilling();
    }

    IEnumerator<Wait> ballAnimation(int _number)
    {
        var above = new Vector3(0f, 0.275f, 0f);
        var seated = Vector3.Zero;
        var ball = mmh_iceBall[_number].Transform;
        var spoon = mh_objSpoon.Transform;

        // Read before the ball is lifted, because the spoon's place is worked out from the seated
        // ball plus the lift of 0.275. Read afterwards, the lift would count twice. For a ball at
        // world (0, 0) the spoon starts at (0.36, 0.315).
        var p = ball.Position;
        var spoonStart = new Vector3(p.X + 0.36f, p.Y + 0.275f + 0.04f, p.Z + 0.1f);
        ball.LocalPosition = above;

        mh_SpoonRenderers[2].Sprite = null;
        mh_objSpoon.SetActive(true);
        spoon.Position = spoonStart;
        yield return Wait.Seconds(0.5f);

        // The curves are only read below 1; the spoon keeps the last pose it reached.
        float t = 0f;
        // t grows by 2 per second, so the tipping lasts half a second. The position curves are
        // offsets from spoonStart, not absolute places, and the rotation curve is a share of 44
        // degrees: a value of 0.5 gives 22 degrees, about 0.38 radians.
        while (t < 1f)
        {
            spoon.Position = new Vector3(spoonStart.X + animX.Evaluate(t), spoonStart.Y + animY.Evaluate(t), spoon.Position.Z);
            spoon.LocalRotation = animRot.Evaluate(t) * 44f * Deg;
            t += 2f * Time.DeltaTime;
            yield return Wait.Frame;
        }

        C_Audio.f_PlayFX(C_Audio.Clip.IceBall);
        var spoonRenderers = mh_objSpoon.GetComponentsInChildren<SpriteRenderer>();
        // The ball drops while the spoon fades, both over half a second. With setEnd false the
        // last step stops just short of 1, which is why the ball is put exactly on its seat after
        // the pause.
        yield return Tween.Run(2f, u =>
        {
            ball.LocalPosition = Vector3.Lerp(above, seated, u);
            var c = Color.Lerp(White, Clear, u);
            for (int i = 0; i < spoonRenderers.Count; i++) spoonRenderers[i].Color = c;
        }, setEnd: false);
        yield return Wait.Seconds(0.5f);

        mh_objSpoon.SetActive(false);
        spoon.LocalRotation = 0f;
        mh_SpoonRenderers[0].Color = White;
        mh_SpoonRenderers[1].Color = White;
        ball.LocalPosition = seated;
        f_ResetFilling();
    }

    IEnumerator<Wait> jamAnimation(int _levelNumber, int _step, int _elementType)
    {
        int j = _step - 5;
        var plate = mh_emptyPlate.Transform;
        var line = mh_objJamPlate.Transform;
        var jam = mmh_jam[j].Transform;

        var squeezed = new Vector3(1f, 1.25f, 1f);
        var flat = new Vector3(1f, 0f, 1f);
        var full = One;
        float z = line.LocalPosition.Z;
        var top = new Vector3(0f, -0.09f, z);
        var bottom = new Vector3(0f, -0.165f, z);
        // Zero height hides the jam until it spreads; from there it widens from 0.36 and grows to
        // full size during the second in which the line runs.
        var jamFrom = new Vector3(0.36f, 0f, 1f);

        // One place per jam, so the three jams spread over the balls.
        float pz = plate.LocalPosition.Z;
        plate.LocalPosition = _step switch
        {
            5 => new Vector3(-0.1f, -0.01f, pz),
            6 => new Vector3(0.1f, -0.01f, pz),
            _ => new Vector3(0f, -0.05f, pz),
        };
        mh_objJamPlate.Color = mm_jamLinesColors[_elementType];
        mh_emptyPlate.Sprite = mm_jamsPlates[_elementType];
        jam.LocalScale = jamFrom;
        yield return Wait.Seconds(0.5f);

        yield return Tween.Scale(plate, One, squeezed, 2f);

        // Flattened before its sprite is set, so the line does not show at full size for a frame
        // before it grows.
        line.LocalScale = flat;
        mh_objJamPlate.Sprite = mm_jamLines[1];
        yield return Tween.Scale(line, flat, full, 2f);

        // Runs beside this routine, under its own name, so the frames change while the loop below
        // spreads the jam. They are stopped by that name halfway through.
        StartRoutine(nameof(lineAnimation), lineAnimation());
        bool framesRunning = true;
        C_Audio.f_PlayFX(C_Audio.Clip.CreamAndJam);
        float t = 0f, u = 0f;
        while (t < 1f)
        {
            jam.LocalScale = Vector3.Lerp(jamFrom, One, Math.Clamp(t, 0f, 1f));
            // In the first frame past the half, the running frames give way to the still picture.
            // From the next frame on the line shrinks downwards at twice the speed of t, so both
            // finish together: at t = 0.75, u is about 0.5, the height about half and y about
            // -0.1275.
            if (framesRunning && t > 0.5f)
            {
                StopRoutines(nameof(lineAnimation));
                mh_objJamPlate.Sprite = mm_jamLines[1];
                line.LocalPosition = top;
                line.LocalScale = full;
                framesRunning = false;
            }
            else if (!framesRunning && t > 0.5f)
            {
                float uc = Math.Clamp(u, 0f, 1f);
                line.LocalScale = Vector3.Lerp(full, flat, uc);
                line.LocalPosition = Vector3.Lerp(top, bottom, uc);
                u += 2f * Time.DeltaTime;
            }
            t += Time.DeltaTime;
            yield return Wait.Frame;
        }
        // The loop leaves before t = 1 is drawn, so the end poses are set by hand: the line is
        // gone and back at its start, and the jam is at exactly full size.
        mh_objJamPlate.Sprite = null;
        line.LocalPosition = top;
        line.LocalScale = full;
        jam.LocalScale = One;

        yield return Tween.Run(2f, s =>
        {
            plate.LocalScale = Vector3.Lerp(squeezed, One, s);
            mh_emptyPlate.Color = new Color(1f, 1f, 1f, 1f - s);
        });
        plate.LocalScale = One;
        mh_emptyPlate.Color = Clear;
        f_ResetFilling();
    }

    /// <summary>The jam line's frames, until stopped by name.</summary>
    IEnumerator<Wait> lineAnimation() => ProductSteps.StreamFrames(mh_objJamPlate, mm_jamLines);

    IEnumerator<Wait> toppingAnimation(int _levelNumber, int _step, int _elementType)
    {
        var plate = mh_emptyPlate.Transform;
        var stretched = new Vector3(1f, 1.175f, 1f);
        // Picks the half of the slots that f_SetIceCreamTable has just given sprites; the other
        // half keeps its place and size.
        int first = _step == 8 ? 0 : 1;
        var slots = mmh_topping_3;

        mh_emptyPlate.Sprite = mm_toppingsPlates[_elementType];

        // Offsets are drawn for every slot, both kinds, so the draws do not depend on the step.
        var ends = new Vector3[slots.Length];
        var starts = new Vector3[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            // Remembered before the slots are moved, since this is the only record of where each
            // topping belongs.
            ends[i] = slots[i].Transform.LocalPosition;
            float x = Random.Range(-0.075f, 0.075f);
            float y = Random.Range(-0.05f, 0.05f);
            // Not an offset from the slot: all toppings start in one small cluster, x within 0.075
            // of the middle and y between 0.2 and 0.3, and spread out to their own places as they
            // fall. z is kept so the drawing depth does not change.
            starts[i] = new Vector3(x, 0.25f + y, ends[i].Z);
        }
        for (int i = first; i < slots.Length; i += 2)
        {
            slots[i].Transform.LocalPosition = starts[i];
            // The sprites are already set, so zero scale keeps the toppings out of sight during
            // the half-second hold.
            slots[i].Transform.LocalScale = Vector3.Zero;
        }
        yield return Wait.Seconds(0.5f);

        yield return Tween.Run(2f, t =>
        {
            for (int i = first; i < slots.Length; i += 2)
            {
                slots[i].Transform.LocalPosition = Vector3.Lerp(starts[i], ends[i], t);
                slots[i].Transform.LocalScale = Vector3.Lerp(Vector3.Zero, One, t);
            }
            plate.LocalScale = Vector3.Lerp(One, stretched, t);
        });
        for (int i = first; i < slots.Length; i += 2)
        {
            slots[i].Transform.LocalPosition = ends[i];
            slots[i].Transform.LocalScale = One;
        }
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        yield return Wait.Seconds(0.5f);

        yield return Tween.Run(2f, t =>
        {
            plate.LocalScale = Vector3.Lerp(stretched, One, t);
            mh_emptyPlate.Color = new Color(1f, 1f, 1f, 1f - t);
        });
        plate.LocalScale = One;
        mh_emptyPlate.Color = Clear;
        f_ResetFilling();
        yield return Wait.Frame;
    }

    IEnumerator<Wait> decorAnimation(int _element, int _number)
    {
        SpriteRenderer target = _element switch
        {
            3 => mmh_decoration_3[_number],
            2 => mmh_decoration_2[_number],
            1 => mmh_decoration_1[0],
            _ => null,
        };
        if (target == null)
        {
            // f_SetDecoration has already raised the filling flag, so it must be lowered here too,
            // or an unknown set number would block the level for good.
            f_ResetFilling();
            yield break;
        }
        var tr = target.Transform;
        var end = tr.LocalPosition;
        var start = end + new Vector3(0f, 0.1f, 0f);
        tr.LocalPosition = start;
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        yield return Wait.Seconds(0.5f);
        yield return Tween.LocalPosition(tr, start, end, 4f);
        f_ResetFilling();
        // Plates are accepted again from the line above, but completion waits another half second.
        // In the recipe, which passes set 3, only slot 2 (step 12) counts as the last.
        yield return Wait.Seconds(0.5f);
        // The last slot of its set finishes the ice cream: now the player may hand it over.
        bool last = _element == 1 || (_element == 2 && _number == 1) || (_element == 3 && _number == 2);
        if (last) C_OrderItem.m_isComleted = true;
    }

    IEnumerator<Wait> landingAnimation()
    {
        // With no yield here, this method runs at once when f_LandToClient calls it, so the hands'
        // position is read a single time, before the flight starts. f_ResetFilling goes along as a
        // callback, which is how the flag raised by f_LandToClient can be lowered.
        var h = mc_Client.f_GetHandsPosition();
        return ProductSteps.Land(Transform, new Vector3(h.X + 0.2f, h.Y + 0.1f, h.Z), f_ResetFilling, mc_Client);
    }
}
