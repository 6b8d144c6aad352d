using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using static Pimbo.Game.C_Enums;

namespace Pimbo.Game;

/// <summary>
/// The tray of four plates. It owns the ingredient catalogues and, for every recipe step, decides which catalogue the
/// plates show, which collider shape they get and how long it waits before refilling; then it arms the idle hint.
/// What it offers depends neither on the order nor on the level: every ingredient is accepted.
/// </summary>
public class C_TrayPlates : Component
{
    public static Sprite[] mm_cakeCups;
    public static Sprite[] mm_cakeBases;
    public static Sprite[] mm_cakeBags;
    public static Sprite[] mm_cakeToppings;
    public static Sprite[] mm_cakeDecorations;
    public static Sprite[] mm_cocktailBases;
    public static Sprite[] mm_cocktailCups;
    public static Sprite[] mm_cocktailTubes;
    public static Sprite[] mm_cocktailDecorations;
    public static Sprite[] mm_cocktailFruits;
    public static Sprite[] mm_iceCreamVases;
    public static Sprite[] mm_iceCreamBoxes;
    public static Sprite[] mm_iceCreamJams;
    public static Sprite[] mm_iceCreamToppings;
    public static Sprite[] mm_iceCreamDecorations;

    public C_Plate[] mmc_plates;
    public C_Cake mc_Cake;
    public C_Cocktail mc_Cocktail;
    public C_IceCream mc_IceCream;
    public C_NullStateObjects mc_NullStateObjects;
    public C_Helper mc_Helper;
    public GameObject mh_objTrayCenter;
    public C_FreePlay mc_FreePlay;

    // One shrink or grow of the plates.
    private const float ScaleTime = 0.25f;
    private const float TubeAngle = 1.134464f;   // 65 degrees: the straws lie across the plate
    private const float BagAngle = 0.34906584f;  // 20 degrees: the cream bags lean
    private static readonly Vector3 Full = new Vector3(1f, 1f, 1f);
    private static readonly Vector3 Flat = new Vector3(0f, 0f, 1f);

    // The class-wide fields get their starting values in ResetStatics only.
    static C_TrayPlates() => ResetStatics();

    internal static void ResetStatics()
    {
        mm_cakeCups = new Sprite[5];
        mm_cakeBases = new Sprite[5];
        mm_cakeBags = new Sprite[5];
        mm_cakeToppings = new Sprite[5];
        mm_cakeDecorations = new Sprite[7];
        mm_cocktailBases = new Sprite[5];
        mm_cocktailCups = new Sprite[5];
        mm_cocktailTubes = new Sprite[6];
        mm_cocktailDecorations = new Sprite[5];
        mm_cocktailFruits = new Sprite[6];
        mm_iceCreamVases = new Sprite[5];
        mm_iceCreamBoxes = new Sprite[5];
        mm_iceCreamJams = new Sprite[5];
        mm_iceCreamToppings = new Sprite[7];
        mm_iceCreamDecorations = new Sprite[5];
    }

    /// <summary>Loads every catalogue entry from its picture.</summary>
    public static void f_Init()
    {
        var res = World.Current.Resources;
        for (int i = 0; i < mm_cakeCups.Length; i++) mm_cakeCups[i] = res.LoadSprite("Room/Cake/cups/cup_" + i + "_back");
        for (int i = 0; i < mm_cakeBases.Length; i++) mm_cakeBases[i] = res.LoadSprite("Room/Cake/bases/base_" + i);
        for (int i = 0; i < mm_cakeBags.Length; i++) mm_cakeBags[i] = res.LoadSprite("Room/Cake/bags/bag_" + i);
        for (int i = 0; i < mm_cakeToppings.Length; i++) mm_cakeToppings[i] = res.LoadSprite("Room/Plates/toppings/topping_" + i);
        for (int i = 0; i < mm_cakeDecorations.Length; i++) mm_cakeDecorations[i] = res.LoadSprite("Room/Plates/decorations/decoration_" + i);
        for (int i = 0; i < mm_cocktailBases.Length; i++) mm_cocktailBases[i] = res.LoadSprite("Room/Plates/cocktailBases/base_" + i);
        for (int i = 0; i < mm_cocktailCups.Length; i++) mm_cocktailCups[i] = res.LoadSprite("Room/Cocktail/cups/cup_" + i);
        for (int i = 0; i < mm_cocktailTubes.Length; i++) mm_cocktailTubes[i] = res.LoadSprite("Room/Plates/tubes/tube_" + i);
        for (int i = 0; i < mm_cocktailDecorations.Length; i++) mm_cocktailDecorations[i] = res.LoadSprite("Room/Plates/cocktailDecorations/decoration_" + i);
        // The fruits share their pictures with the first six cake decorations.
        for (int i = 0; i < mm_cocktailFruits.Length; i++) mm_cocktailFruits[i] = res.LoadSprite("Room/Plates/decorations/decoration_" + i);
        for (int i = 0; i < mm_iceCreamVases.Length; i++) mm_iceCreamVases[i] = res.LoadSprite("Room/Plates/vases/vase_" + i + "_back");
        for (int i = 0; i < mm_iceCreamBoxes.Length; i++) mm_iceCreamBoxes[i] = res.LoadSprite("Room/IceCream/boxes/box_" + i);
        for (int i = 0; i < mm_iceCreamJams.Length; i++) mm_iceCreamJams[i] = res.LoadSprite("Room/Plates/jams/jam_" + i);
        for (int i = 0; i < mm_iceCreamToppings.Length; i++) mm_iceCreamToppings[i] = res.LoadSprite("Room/Plates/toppings/topping_" + i);
        // The ice cream's decorations are decorations 8 to 12 of the shared family.
        for (int i = 0; i < mm_iceCreamDecorations.Length; i++) mm_iceCreamDecorations[i] = res.LoadSprite("Room/Plates/decorations/decoration_" + (i + 8));
    }

    /// <summary>Offers the plates of a recipe step, or empties the tray for the blender; any other step does nothing.</summary>
    public void f_SetPlates(int _orderType, int _levelNumber, int _step)
    {
        switch (_orderType)
        {
            case OrderType.Cake:
                switch (_step)
                {
                    case 0: f_ScalePlates(mm_cakeCups, 0, 1, 0.05f); f_ShowHelp(OrderType.Cake, _step, 0.05f); break;
                    case 1: f_ScalePlates(mm_cakeBases, 1, 1, 0.05f); f_ShowHelp(OrderType.Cake, _step, 0.05f); break;
                    case 2: f_ScalePlates(mm_cakeBags, 2, 2, 0.05f); f_ShowHelp(OrderType.Cake, _step, 0.05f); break;
                    case 3: f_ScalePlates(mm_cakeToppings, 3, 0, 0, 0.5f); f_ShowHelp(OrderType.Cake, _step, 0.5f); break;
                    case 4: f_ScalePlates(mm_cakeToppings, 3, 1, 0, 0.05f); f_ShowHelp(OrderType.Cake, _step, 0.05f); break;
                    case 5: f_ScalePlates(mm_cakeDecorations, 4, 0, 0.05f); f_ShowHelp(OrderType.Cake, _step, 0.05f); break;
                }
                break;
            case OrderType.Cocktail:
                switch (_step)
                {
                    case 0: f_ScalePlates(mm_cocktailCups, 0, 3, 0.1f); f_ShowHelp(OrderType.Cocktail, _step, 0.1f); break;
                    case 1: f_ScalePlates(mm_cocktailBases, 1, 0, 2.0f); f_ShowHelp(OrderType.Cocktail, _step, 2.0f); break;
                    case 2:
                        // The blender step: nothing to take from the tray, the player taps the blender.
                        f_ScalePlates(true, 2.5f);
                        f_TurnOffPlates();
                        f_ShowHelp(OrderType.Cocktail, _step, 2.5f);
                        break;
                    case 3: f_ScalePlates(mm_cocktailTubes, 2, 5, 3.0f); f_ShowHelp(OrderType.Cocktail, _step, 5.0f); break;
                    case 4: f_ScalePlates(mm_cocktailDecorations, 3, 0, 0.1f); f_ShowHelp(OrderType.Cocktail, _step, 0.1f); break;
                    case 5: f_ScalePlates(mm_cocktailFruits, 4, 0, 0.1f); f_ShowHelp(OrderType.Cocktail, _step, 0.1f); break;
                }
                break;
            case OrderType.IceCream:
                switch (_step)
                {
                    case 0: f_ScalePlates(mm_iceCreamVases, 0, 4, 0.1f); f_ShowHelp(OrderType.IceCream, _step, 0.1f); break;
                    case 1: f_ScalePlates(mm_iceCreamBoxes, 1, 0, 0, 0.1f); f_ShowHelp(OrderType.IceCream, _step, 0.1f); break;
                    case 2: f_ScalePlates(mm_iceCreamBoxes, 1, 1, 0, 0.5f); f_ShowHelp(OrderType.IceCream, _step, 0.5f); break;
                    case 3: f_ScalePlates(mm_iceCreamBoxes, 1, 2, 0, 0.5f); f_ShowHelp(OrderType.IceCream, _step, 0.5f); break;
                    case 4: f_ScalePlates(mm_iceCreamJams, 2, 0, 0, 0.5f); f_ShowHelp(OrderType.IceCream, _step, 0.5f); break;
                    case 5: f_ScalePlates(mm_iceCreamJams, 2, 1, 0, 1.0f); f_ShowHelp(OrderType.IceCream, _step, 1.0f); break;
                    case 6: f_ScalePlates(mm_iceCreamJams, 2, 2, 0, 1.0f); f_ShowHelp(OrderType.IceCream, _step, 1.0f); break;
                    case 7: f_ScalePlates(mm_iceCreamToppings, 3, 0, 0, 1.0f); f_ShowHelp(OrderType.IceCream, _step, 1.0f); break;
                    case 8: f_ScalePlates(mm_iceCreamToppings, 3, 1, 0, 0.1f); f_ShowHelp(OrderType.IceCream, _step, 0.1f); break;
                    case 9: f_ScalePlates(mm_iceCreamDecorations, 4, 0, 0, 0.1f); f_ShowHelp(OrderType.IceCream, _step, 0.1f); break;
                    case 10: f_ScalePlates(mm_iceCreamDecorations, 4, 1, 0, 0.1f); f_ShowHelp(OrderType.IceCream, _step, 0.1f); break;
                    case 11: f_ScalePlates(mm_iceCreamDecorations, 4, 2, 0, 0.1f); f_ShowHelp(OrderType.IceCream, _step, 0.1f); break;
                }
                break;
        }
    }

    /// <summary>Refills the plates from a catalogue for a step whose order key holds one element.</summary>
    public void f_ScalePlates(Sprite[] _itemType, int _step, int _plateType, float _addPause) =>
        StartRoutine(nameof(scalePlates), scalePlates(false, _addPause, _itemType, _step, -1, _plateType));

    /// <summary>Refills the plates from a catalogue for a step whose order key holds several elements.</summary>
    public void f_ScalePlates(Sprite[] _itemType, int _step, int _stepType, int _plateType, float _addPause) =>
        StartRoutine(nameof(scalePlates), scalePlates(false, _addPause, _itemType, _step, _stepType, _plateType));

    /// <summary>Empties the tray (<paramref name="_clear"/> true) or shows and grows the plates.</summary>
    public void f_ScalePlates(bool _clear, float _addPause) =>
        StartRoutine(nameof(scalePlates), scalePlates(_clear, _addPause, null, 0, -1, 0));

    /// <summary>Four different elements of the catalogue on the four plates.</summary>
    public void f_FillPlates(Sprite[] _itemType, int _step, int _plateType) => f_FillPlates(_itemType, _step, -1, _plateType);

    /// <summary>Four different elements of the catalogue on the four plates; the order key and index do not steer the draw.</summary>
    public void f_FillPlates(Sprite[] _itemType, int _step, int _stepType, int _plateType)
    {
        // Free play shows the catalogue in order, a page at a time.
        if (mc_FreePlay != null && mc_FreePlay.f_FillPage(_itemType, _plateType)) return;
        var shown = new int[mmc_plates.Length];
        for (int p = 0; p < mmc_plates.Length; p++)
        {
            int element;
            do element = Random.Range(0, _itemType.Length);
            while (System.Array.IndexOf(shown, element, 0, p) >= 0);
            shown[p] = element;
            f_PutOnPlate(mmc_plates[p], element, _itemType, _plateType);
        }
    }

    /// <summary>One element of a catalogue on a plate, with the plate's shape, spoon box and tilt for that catalogue.</summary>
    public void f_PutOnPlate(C_Plate _plate, int _element, Sprite[] _itemType, int _plateType)
    {
        _plate.f_SetElement(_element, _itemType[_element]);
        _plate.f_SetCollider(_plateType);
        _plate.f_SetSpoonState(_itemType == mm_iceCreamBoxes);
        _plate.Transform.LocalRotation =
            _itemType == mm_cocktailTubes ? TubeAngle :
            _itemType == mm_cakeBags ? BagAngle : 0f;
    }

    /// <summary>Arms the idle hint for the step now offered, once the step's delay has passed.</summary>
    public void f_ShowHelp(int _ordertype, int _step, float _addPause) =>
        StartRoutine(nameof(showHelp), showHelp(_ordertype, _step + 1, _addPause));

    public void f_ClearPlates()
    {
        foreach (var plate in mmc_plates)
        {
            plate.f_ResetElement();
            plate.f_SetSpoonState(false);
        }
    }

    public void f_TurnOffPlates()
    {
        foreach (var plate in mmc_plates) plate.f_TurnOffColliders();
    }

    /// <summary>Every plate back at the place it had at start-up.</summary>
    public void f_SetNullPositions()
    {
        for (int i = 0; i < mmc_plates.Length; i++) mmc_plates[i].Transform.LocalPosition = mc_NullStateObjects.mm_plates[i];
    }

    public C_Plate f_GetPlate(int _plate) => mmc_plates[_plate];

    public Vector3 f_GetTrayPosition() => mh_objTrayCenter.Transform.Position;

    // Refill (a catalogue is given): pause, shrink, fill, then a new routine grows the plates back.
    // Emptying (_clear): shrink at once and clear; the tray stays "filling" until the next refill has grown back.
    // Show and grow (neither): every plate visible again and grown to full size.
    private IEnumerator<Wait> scalePlates(bool _clear, float _addPause, Sprite[] _itemType, int _step, int _stepType, int _plateType)
    {
        if (_itemType != null)
        {
            foreach (var plate in mmc_plates) rendererOf(plate).Color = new Color(1f, 1f, 1f, 1f);
            C_GameLevel.m_isTrayFilling = true;
            yield return Wait.Seconds(_addPause);
            C_Audio.f_PlayFX(C_Audio.Clip.Plates);
            yield return shrink();
            f_FillPlates(_itemType, _step, _stepType, _plateType);
            f_ScalePlates(false, 0f);
        }
        else if (_clear)
        {
            C_GameLevel.m_isTrayFilling = true;
            C_Audio.f_PlayFX(C_Audio.Clip.Plates);
            yield return shrink();
            f_ClearPlates();
        }
        else
        {
            foreach (var plate in mmc_plates) plate.GameObject.SetActive(true);
            C_Audio.f_PlayFX(C_Audio.Clip.Plates);
            yield return Tween.Run(1f / ScaleTime, t => setScales(Vector3.Lerp(Flat, Full, t)));
            C_GameLevel.m_isTrayFilling = false;
        }
    }

    private Wait shrink() => Tween.Run(1f / ScaleTime, t => setScales(Vector3.Lerp(Full, Flat, t)));

    private void setScales(Vector3 _scale)
    {
        foreach (var plate in mmc_plates) plate.Transform.LocalScale = _scale;
    }

    private static SpriteRenderer rendererOf(C_Plate _plate) => _plate.GetComponent<SpriteRenderer>();

    // Counts in frame time, so the delay stands still while the game is paused.
    private IEnumerator<Wait> showHelp(int _orderType, int _step, float _addPause)
    {
        float elapsed = 0f;
        while (elapsed < _addPause)
        {
            elapsed += Time.DeltaTime;
            yield return Wait.Frame;
        }
        mc_Helper.f_StartCount(_orderType, _step);
    }
}
