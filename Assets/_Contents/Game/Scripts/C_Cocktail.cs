/*
 * Draws a cocktail from sprites, either complete at once for a preview or step by step on the
 * table. f_SetCocktailTable picks the sprite for each finished step and calls a starter method,
 * which raises C_GameLevel.m_isOrderFilling and starts a named animation routine. That routine, or
 * one it chains to, ends in f_ResetFilling, which lowers the flag again. The pour is the one step
 * begun from here: f_MixCocktail sends the base kept in m_currentColor to the level. f_Init must
 * run before any juice is coloured, and f_ResetRenderers must return the moved blender to rest
 * between orders.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The cocktail: cup, base into the blender, a tap on the blender to pour, then tube, decoration and fruit.
/// The same component draws the ordered cocktail in the customer's bubble (preview) and the one built on the table.
/// </summary>
public class C_Cocktail : Component
{
    // ---------------------------------------------------------------- scene content

    public GameObject mh_objBlender;
    public Sprite m_cupFront;
    public Sprite m_cupBack;
    public Sprite[] mm_cupSticker;
    public Sprite[] mm_tubes;
    public Sprite[] mm_decorations;
    public Sprite[] mm_fruits;
    public SpriteRenderer mh_cupFront;
    public SpriteRenderer mh_cupBack;
    public SpriteRenderer mh_cupSticker;
    public SpriteRenderer mh_tube;
    public SpriteRenderer mh_decoration;
    public SpriteRenderer mh_fruit;
    /// <summary>
    /// The falling stream of juice, shown only during fillCup. f_ResetFilling takes its sprite away
    /// and turns its colour back to white, so each pour has to tint it again.
    /// </summary>
    public SpriteRenderer mh_objJuice;
    public SpriteRenderer mh_butColor_0;
    /// <summary>
    /// The glow that activeButton fades. mh_butColor_0 is only switched on and off with it.
    /// </summary>
    public SpriteRenderer mh_butColor_1;
    /// <summary>
    /// Indexed by base element type, as are mm_basesPlates and mm_basesColors, so the three must
    /// keep the same order.
    /// </summary>
    public Sprite[] mm_baseFruit;
    public Sprite[] mm_basesPlates;
    /// <summary>
    /// Frames of the stream. Index 0 opens the pour and index 1 is the steady picture used while it
    /// runs dry, so at least two are needed.
    /// </summary>
    public Sprite[] mm_juice;
    public GameObject mh_objCup;
    /// <summary>
    /// Layers of juice in the cup, filled in array order. fillCup needs at least one, and
    /// mm_juiceParts needs a sprite for each index here.
    /// </summary>
    public SpriteRenderer[] mmh_objJuiceParts;
    public Sprite[] mm_juiceParts;
    public GameObject mh_objJuicerCenter;
    public C_Client mc_Client;
    public C_GameLevel mc_GameLevel;
    public C_NullStateObjects mc_nullStateObjects;
    public C_Timer mc_Timer;
    /// <summary>
    /// Carries the base's plate picture while fillBlender runs and has no sprite at rest.
    /// </summary>
    public SpriteRenderer mh_emptyPlate;
    public C_TrayPlates mc_TrayPlates;
    public SpriteRenderer mh_objFruitJiucer;
    public C_Helper mc_Helper;
    public GameObject mh_objCocktailCenter;

    // ---------------------------------------------------------------- state

    /// <summary>Base put into the blender for this order; the blender tap pours this colour. -1 when none.</summary>
    public int m_currentColor = -1;

    /// <summary>Juice colour by base element type.</summary>
    public static Color[] mm_basesColors;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Cocktail() => ResetStatics();

    internal static void ResetStatics()
    {
        // The new array holds only default colours, so f_Init has to run again after each reset
        // before juice is drawn.
        mm_basesColors = new Color[5];
    }

    private static readonly Vector3 One = Vector3.One;
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// White with no alpha rather than black, so a fade between Clear and White changes only the
    /// opacity and does not darken the picture on the way.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    // ---------------------------------------------------------------- start-up

    public static void f_Init()
    {
        // The index is the base element type, and the five entries fill the array made in
        // ResetStatics exactly. A sixth base needs a larger array there as well as a colour here.
        mm_basesColors[0] = new Color(0.8f, 0.75f, 0f, 1f);
        mm_basesColors[1] = new Color(0.8f, 0f, 0f, 1f);
        mm_basesColors[2] = new Color(0f, 0.8f, 0f, 1f);
        mm_basesColors[3] = new Color(1f, 0.75f, 0f, 1f);
        mm_basesColors[4] = new Color(0.57f, 0f, 1f, 1f);
    }

    /// <summary>What the rest-position store records at start-up; positions are copies, renderers are shared.</summary>
    public object f_GetRenderers(int _index)
    {
        // These indexes are a contract with f_ResetRenderers, which reads the same numbers back
        // and casts each to the type returned here. Change both together.
        switch (_index)
        {
            case 0: return mh_objCup.Transform.LocalPosition;
            case 1: return mmh_objJuiceParts;
            case 2: return mh_tube;
            case 3: return mh_decoration;
            case 4: return mh_fruit;
            case 5: return mh_objBlender.Transform.LocalPosition;
            default: return null;
        }
    }

    /// <summary>Puts back the renderers and the cup and blender positions recorded at start-up.</summary>
    public void f_ResetRenderers()
    {
        // The casts fail if an entry is missing a position or holds another type, so the store
        // must be filled before the first reset.
        var stored = mc_nullStateObjects.md_cocktail;
        mh_objCup.Transform.LocalPosition = (Vector3)stored[0];
        mmh_objJuiceParts = (SpriteRenderer[])stored[1];
        mh_tube = (SpriteRenderer)stored[2];
        mh_decoration = (SpriteRenderer)stored[3];
        mh_fruit = (SpriteRenderer)stored[4];
        // A full show and hide leaves the blender 0.1 above where it began. Without this line each
        // order would start from that raised place and climb another 0.1.
        mh_objBlender.Transform.LocalPosition = (Vector3)stored[5];
    }

    public void f_SetCurrentColor(int _elementType) => m_currentColor = _elementType;
    public int f_GetCurrentColor() => m_currentColor;
    public void f_ResetCurentColor() => m_currentColor = -1;

    // ---------------------------------------------------------------- preview

    /// <summary>Draws the ordered cocktail, full glass, without the blender.</summary>
    public void f_SetCocktailPreview(Dictionary<int, object> _dict)
    {
        mh_objBlender.SetActive(false);
        mh_cupBack.Sprite = m_cupBack;
        mh_cupFront.Sprite = m_cupFront;
        // The order's keys run 0 to 4 for sticker, base, tube, decoration and fruit. They do not
        // match the table's steps 1 to 6, because pouring is a step of its own but not an
        // ingredient. All five keys must be present and hold ints.
        mh_cupSticker.Sprite = mm_cupSticker[(int)_dict[0]];
        var colour = mm_basesColors[(int)_dict[1]];
        for (int i = 0; i < mmh_objJuiceParts.Length; i++)
        {
            mmh_objJuiceParts[i].Sprite = mm_juiceParts[i];
            mmh_objJuiceParts[i].Color = colour;
        }
        mh_tube.Sprite = mm_tubes[(int)_dict[2]];
        mh_decoration.Sprite = mm_decorations[(int)_dict[3]];
        mh_fruit.Sprite = mm_fruits[(int)_dict[4]];
        mc_Helper.f_StartCount(C_Enums.OrderType.Cocktail, -1);
    }

    // ---------------------------------------------------------------- recipe

    /// <summary>
    /// Applies the step the player has just finished (the level has already advanced its step, so the first
    /// ingredient arrives as step 1). The product shows what was dropped, whatever the order asked for.
    /// </summary>
    public void f_SetCocktailTable(int _levelNumber, int _step, int _elementType)
    {
        int e = _elementType;
        // An unknown step draws nothing, yet f_Waiting below still runs for it.
        switch (_step)
        {
            case 1:
                mh_cupBack.Sprite = m_cupBack;
                mh_cupFront.Sprite = m_cupFront;
                mh_cupSticker.Sprite = mm_cupSticker[e];
                f_SetCup();
                break;
            case 2:
                f_FillBlender(e);
                // Kept because the tap that pours carries no ingredient of its own; f_MixCocktail
                // hands this value on as the element of the next step.
                m_currentColor = e;
                break;
            case 3:
                // The layers get their pictures and colour before the pour starts; fillCup then
                // flattens them and lets them grow one after another.
                for (int i = 0; i < mmh_objJuiceParts.Length; i++)
                {
                    mmh_objJuiceParts[i].Sprite = mm_juiceParts[i];
                    mmh_objJuiceParts[i].Color = mm_basesColors[e];
                }
                mh_objJuice.Color = mm_basesColors[e];
                f_FillCup(e);
                break;
            case 4:
                mh_tube.Sprite = mm_tubes[e];
                f_SetObj(0);
                break;
            case 5:
                mh_decoration.Sprite = mm_decorations[e];
                f_SetObj(1);
                break;
            case 6:
                mh_fruit.Sprite = mm_fruits[e];
                f_SetObj(2);
                // Runs as soon as the fruit's animation has been started, not when the fruit has
                // landed. The sign that the cocktail can be handed over comes later, at the end of
                // objAnimation.
                ProductSteps.FinishOrder(mc_Client, mc_TrayPlates, mc_GameLevel, mc_Timer);
                break;
        }
        f_Waiting(_levelNumber, _step);
    }

    public void f_Waiting(int _levelNumber, int _step)
    {
        StartRoutine(nameof(waitForCocktail), waitForCocktail(_levelNumber, _step));
    }

    IEnumerator<Wait> waitForCocktail(int _levelNumber, int _step) => ProductSteps.WaitThenRefill(mc_TrayPlates, C_Enums.OrderType.Cocktail, _levelNumber, _step);

    /// <summary>The tap on the blender: mixes only once a base is in (step 2 or later).</summary>
    public void f_MixCocktail(int _step)
    {
        // The test has no upper step limit. What ends the tapping is f_FillCup, which turns the
        // blender's collider off once the pour begins.
        if (f_WouldMix(_step)) mc_GameLevel.f_UpdateStep(1, m_currentColor);
    }

    /// <summary>The blender mixes only once its base is in.</summary>
    public bool f_WouldMix(int _step) => _step >= 2;

    public void f_SetButtonState(bool _state)
    {
        if (_state)
        {
            mh_butColor_0.GameObject.SetActive(true);
            mh_butColor_1.GameObject.SetActive(true);
            StartRoutine(nameof(activeButton), activeButton());
        }
        else
        {
            // The fade can be cut off at any opacity, so the glow is made clear by hand instead of
            // keeping a half-lit colour.
            mh_butColor_1.Color = Clear;
            // activeButton restarts itself under this same name, so stopping by name ends the
            // cycle whichever round is running.
            StopRoutines(nameof(activeButton));
            mh_butColor_0.GameObject.SetActive(false);
            mh_butColor_1.GameObject.SetActive(false);
        }
    }

    // ---------------------------------------------------------------- resets

    /// <summary>Empties the cocktail; also undoes the smaller scale it had in the customer's hands.</summary>
    public void f_ResetCocktail()
    {
        // Clears pictures, colours and scale only. The cup's and blender's positions are put back
        // by f_ResetRenderers.
        mh_objBlender.SetActive(false);
        f_SetButtonState(false);
        mh_cupBack.Sprite = null;
        mh_cupFront.Sprite = null;
        mh_cupSticker.Sprite = null;
        for (int i = 0; i < mmh_objJuiceParts.Length; i++)
        {
            mmh_objJuiceParts[i].Sprite = null;
            mmh_objJuiceParts[i].Color = White;
        }
        m_currentColor = -1;
        mh_tube.Sprite = null;
        mh_decoration.Sprite = null;
        mh_fruit.Sprite = null;
        f_ResetFilling();
        // Writes the scale only when it really differs. The limit is a squared distance, so 1e-10
        // means 0.00001; a scale of 0.9 on all axes gives 0.03 and is reset.
        if (Vector3.DistanceSquared(Transform.LocalScale, One) >= 1e-10f) Transform.LocalScale = One;
    }

    /// <summary>End of a step's filling: the level accepts plates again and the helper sprites are cleared.</summary>
    public void f_ResetFilling()
    {
        // Every starter that raises this flag relies on its routine getting here. A new animation
        // path that ends without this call would leave the level in its filling state.
        C_GameLevel.m_isOrderFilling = false;

        var plateColour = mh_emptyPlate.Color;
        // fillBlender fades the plate to alpha 0, so without this the next base's plate would be
        // invisible.
        plateColour.a = 1f;
        mh_emptyPlate.Color = plateColour;
        mh_emptyPlate.Sprite = null;
        mh_emptyPlate.Transform.LocalScale = One;

        mh_objJuice.Sprite = null;
        // The pour ends with the stream flat and 0.575 lower. X and Y return to zero while Z is
        // kept, so its depth does not change.
        mh_objJuice.Transform.LocalPosition = new Vector3(0f, 0f, mh_objJuice.Transform.LocalPosition.Z);
        mh_objJuice.Transform.LocalScale = One;
        mh_objJuice.Color = White;

        mh_objFruitJiucer.Sprite = null;
        // fillBlender takes the fruit's current position as the top of its fall. Left where the
        // last drop ended, the next base would start about 0.3 too low.
        mh_objFruitJiucer.Transform.LocalPosition = new Vector3(0f, 0f, mh_objFruitJiucer.Transform.LocalPosition.Z);
        mh_objFruitJiucer.Transform.LocalScale = One;
    }

    // ---------------------------------------------------------------- starters

    public void f_SetCup()
    {
        // Stays raised through both the cup's drop and the blender's entry, about 3.5 seconds in
        // all, because cupAnimation goes straight on to blenderShowAnimation.
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(cupAnimation), cupAnimation());
    }

    public void f_SetBlender(bool _state)
    {
        // Does not raise the filling flag itself. It counts on f_SetCup or f_FillCup having done
        // so, and both directions lower it at the end.
        StartRoutine(nameof(blenderShowAnimation), blenderShowAnimation(_state));
    }

    public void f_FillBlender(int _elementType)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(fillBlender), fillBlender(_elementType));
    }

    /// <summary>Starts the pouring; the blender can be tapped only once per order.</summary>
    public void f_FillCup(int _elementType)
    {
        // Within this class the collider comes back on only when blenderShowAnimation brings the
        // blender in again.
        mh_objBlender.GetComponent<BoxCollider>().Enabled = false;
        f_SetButtonState(false);
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(fillCup), fillCup(_elementType));
    }

    public void f_SetObj(int _type)
    {
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(objAnimation), objAnimation(_type));
    }

    // ---------------------------------------------------------------- hand-over

    public void f_FollowPoint() => ProductSteps.FollowPointer(this, 0.3f);

    public void f_LandToClient()
    {
        // Lowered again through f_ResetFilling, which landingAnimation passes along as a callback.
        C_GameLevel.m_isOrderFilling = true;
        StartRoutine(nameof(landingAnimation), landingAnimation());
    }

    // ---------------------------------------------------------------- hint targets

    public Vector3 f_GetJuicerButtonPosition() => mh_objBlender.Transform.Position;
    public Vector3 f_GetJuicerPosition() => mh_objJuicerCenter.Transform.Position;
    public Vector3 f_GetCocktailPosition() => mh_objCocktailCenter.Transform.Position;

    // ---------------------------------------------------------------- animations

    IEnumerator<Wait> cupAnimation()
    {
        var cup = mh_objCup.Transform;
        // The current position is taken as the resting place, so the cup must be at rest when this
        // starts.
        var end = cup.LocalPosition;
        var start = end + new Vector3(0f, 0.1f, 0f);
        // Raised before the wait, so the cup hangs 0.1 above its place for half a second instead
        // of jumping up when the drop begins.
        cup.LocalPosition = start;
        yield return Wait.Seconds(0.5f);
        yield return Tween.LocalPosition(cup, start, end, 2f);
        C_Audio.f_PlayFX(C_Audio.Clip.Cup);
        yield return Wait.Seconds(0.5f);
        // The filling stays on until the blender has come in; its routine clears it.
        f_SetBlender(true);
    }

    IEnumerator<Wait> blenderShowAnimation(bool _state)
    {
        var blender = mh_objBlender.Transform;
        if (_state)
        {
            yield return Wait.Seconds(0.5f);
            mh_objBlender.SetActive(true);
            C_Audio.f_PlayFX(C_Audio.Clip.ShowHideJuicer);
            var p = blender.LocalPosition;
            // Slides in 0.1 above its resting height and is then lowered, which leaves it 1.565 to
            // the right of where it started.
            yield return Tween.LocalPosition(blender, p + new Vector3(0f, 0.1f, 0f), p + new Vector3(1.565f, 0.1f, 0f), 2f);
            yield return Wait.Seconds(0.5f);
            yield return Tween.LocalPosition(blender, p + new Vector3(1.565f, 0.1f, 0f), p + new Vector3(1.565f, 0f, 0f), 2f);
            // Enabled only after the blender has settled, so it takes no taps while sliding in.
            mh_objBlender.GetComponent<BoxCollider>().Enabled = true;
            f_ResetFilling();
        }
        else
        {
            mc_Helper.f_StopCount();
            yield return Wait.Seconds(0.5f);
            C_Audio.f_PlayFX(C_Audio.Clip.ShowHideJuicer);
            // Here p is the place beside the cup, 1.565 right of rest. Lifting by 0.1 and sliding
            // 1.565 back returns X to its start but leaves Y 0.1 too high.
            var p = blender.LocalPosition;
            yield return Tween.LocalPosition(blender, p, p + new Vector3(0f, 0.1f, 0f), 2f);
            yield return Wait.Seconds(0.5f);
            yield return Tween.LocalPosition(blender, p + new Vector3(0f, 0.1f, 0f), p + new Vector3(-1.565f, 0.1f, 0f), 2f);
            // It stays lifted; the next order's renderer reset brings it back to rest.
            mh_objBlender.SetActive(false);
            // Ends the filling raised in f_FillCup, so pouring and the blender's exit count as one
            // filling.
            f_ResetFilling();
        }
    }

    IEnumerator<Wait> fillBlender(int _elementType)
    {
        var fruit = mh_objFruitJiucer.Transform;
        var plate = mh_emptyPlate.Transform;
        var top = fruit.LocalPosition;
        var bottom = top - new Vector3(0f, 0.3f, 0f);
        var small = new Vector3(0.5f, 0.5f, 1f);
        var stretched = new Vector3(1f, 1.125f, 1f);

        mh_objFruitJiucer.Sprite = mm_baseFruit[_elementType];
        mh_emptyPlate.Sprite = mm_basesPlates[_elementType];
        yield return Tween.Scale(plate, One, stretched, 2f);
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        for (int drop = 0; drop < 3; drop++)
        {
            // The first drop's sound was played just before the loop, so three drops give three
            // sounds.
            if (drop > 0) C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
            // Each drop starts again at the top at full size; only the size is made exact at the end.
            yield return Tween.Run(3.33f, t =>
            {
                fruit.LocalPosition = Vector3.Lerp(top, bottom, t);
                fruit.LocalScale = Vector3.Lerp(One, small, t);
            }, setEnd: false);
            fruit.LocalScale = small;
            yield return Wait.Seconds(0.5f);
        }
        // The plate shrinks back from its 1.125 height and fades out in the same tween: halfway
        // through, its alpha is 0.5.
        yield return Tween.Run(2f, t =>
        {
            plate.LocalScale = Vector3.Lerp(stretched, One, t);
            mh_emptyPlate.Color = new Color(1f, 1f, 1f, 1f - t);
        });
        plate.LocalScale = One;
        mh_emptyPlate.Color = Clear;
        mh_emptyPlate.Sprite = null;
        // The glow starts only now, when the base is in and a tap on the blender can pour.
        f_SetButtonState(true);
        f_ResetFilling();
    }

    /// <summary>The glow fades in and out once a second until the button is switched off.</summary>
    IEnumerator<Wait> activeButton()
    {
        // A speed of 2 makes each fade last half a second, so the pair takes one second.
        yield return Tween.Colour(mh_butColor_1, Clear, White, 2f);
        yield return Tween.Colour(mh_butColor_1, White, Clear, 2f);
        StartRoutine(nameof(activeButton), activeButton());
    }

    IEnumerator<Wait> fillCup(int _elementType)
    {
        var stream = mh_objJuice.Transform;
        var top = Vector3.Zero;
        var bottom = new Vector3(0f, -0.575f, 0f);
        var flat = new Vector3(1f, 0f, 1f);
        var full = One;
        var layers = mmh_objJuiceParts;

        stream.LocalScale = flat;
        mh_objJuice.Sprite = mm_juice[0];
        // The layers may still be at full height from an earlier cocktail, since f_ResetCocktail
        // clears their sprites but not their scale. Without this the cup would look full before
        // the pour.
        for (int i = 0; i < layers.Length; i++) layers[i].Transform.LocalScale = flat;
        C_Audio.f_PlayFX(C_Audio.Clip.JuicerOn);
        C_Audio.f_PlayFX(C_Audio.Clip.Juice);

        yield return Tween.Scale(stream, flat, full, 2f);

        // The first layer appears at full height at once, as the stream has just reached it; only
        // the later ones grow.
        layers[0].Transform.LocalScale = full;
        StartRoutine(nameof(lineAnimation), lineAnimation());
        bool framesRunning = true;
        int last = layers.Length - 1;
        for (int i = 1; i <= last; i++)
        {
            float t = 0f;
            // A speed of 4 gives each layer about a quarter of a second, so a cup of five layers
            // takes about one second after the first. With frames of 0.1 seconds t runs 0, 0.4,
            // 0.8 and leaves at 1.2, so the last drawn height is 0.8 and the line after the loop
            // has to set the full one.
            while (t < 1f)
            {
                // The stream stops flickering as the last layer starts to fill.
                if (framesRunning && i == last)
                {
                    StopStreamFrames();
                    framesRunning = false;
                }
                layers[i].Transform.LocalScale = Vector3.Lerp(flat, full, Math.Clamp(t, 0f, 1f));
                t += 4f * Time.DeltaTime;
                yield return Wait.Frame;
            }
            layers[i].Transform.LocalScale = full;
        }
        // A cup with a single layer has no last layer after the first; stop the frames before running dry.
        if (framesRunning) StopStreamFrames();

        // The stream loses its height while moving down 0.575, so it seems to run out into the
        // cup. It starts from full size at zero, which is where StopStreamFrames left it.
        yield return Tween.Run(2f, t =>
        {
            stream.LocalScale = Vector3.Lerp(full, flat, t);
            stream.LocalPosition = Vector3.Lerp(top, bottom, t);
        });
        yield return Wait.Seconds(0.5f);
        f_SetBlender(false);
    }

    private void StopStreamFrames()
    {
        // The frames go on until stopped by name; left running, they would keep changing the
        // sprite while the stream runs dry.
        StopRoutines(nameof(lineAnimation));
        mh_objJuice.Sprite = mm_juice[1];
        mh_objJuice.Transform.LocalPosition = Vector3.Zero;
        mh_objJuice.Transform.LocalScale = One;
    }

    /// <summary>The stream's frames, until stopped by name.</summary>
    IEnumerator<Wait> lineAnimation() => ProductSteps.StreamFrames(mh_objJuice, mm_juice);

    IEnumerator<Wait> objAnimation(int _type)
    {
        SpriteRenderer target = _type switch
        {
            0 => mh_tube,
            1 => mh_decoration,
            2 => mh_fruit,
            _ => null,
        };
        if (target == null)
        {
            // An unknown type has nothing to animate, but f_SetObj has already raised the filling
            // flag, so it must still be lowered.
            f_ResetFilling();
            yield break;
        }
        var tr = target.Transform;
        // As with the cup, the part's current position is its resting place, and it falls onto it
        // from 0.1 above.
        var end = tr.LocalPosition;
        var start = end + new Vector3(0f, 0.1f, 0f);
        tr.LocalPosition = start;
        yield return Wait.Seconds(0.5f);
        yield return Tween.LocalPosition(tr, start, end, 4f);
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        // Filling ends as the part lands. For the fruit, the completed flag follows half a second
        // later, so the two do not change together.
        f_ResetFilling();
        yield return Wait.Seconds(0.5f);
        // The fruit is the last element: now the player may hand the cocktail over.
        if (_type == 2) C_OrderItem.m_isComleted = true;
    }

    IEnumerator<Wait> landingAnimation()
    {
        // There is no yield here, so this runs at once when f_LandToClient calls it, and the
        // hands' position is read a single time, before the flight starts.
        var h = mc_Client.f_GetHandsPosition();
        // The target is 0.2 right of and 0.3 above the hands at a fixed depth of -1: hands at (1,
        // 2) give (1.2, 2.3, -1).
        return ProductSteps.Land(Transform, new Vector3(h.X + 0.2f, h.Y + 0.3f, -1f), f_ResetFilling, mc_Client);
    }
}
