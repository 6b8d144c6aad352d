using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>One tile of the level grid: its background, lock or completion mark, and its number (1 to 16) in digits.</summary>
public class C_Level : Component
{
    public static Sprite mp_levelBgType_0;
    public static Sprite mp_levelBgType_1;
    public static Sprite mp_levelBgType_2;
    public static Sprite mp_levelBgType_3;
    public static Sprite mp_levelBgType_default;
    public static Sprite[] mm_numbers;

    public SpriteRenderer mh_bg;
    public SpriteRenderer mh_number_1;
    public SpriteRenderer mh_number_10;
    public GameObject mh_lock;
    public GameObject mh_completed;
    /// <summary>The glow behind the tile to play next (the open one); absent in small test fixtures.</summary>
    public GameObject mh_next;
    public C_GameLevel mc_gameLevel;
    public int m_levelNumber;
    public C_Enums.GameMode me_gameMode;
    // The level as it was when tapped: a page turn during the fade renumbers the tile before OnLevel runs.
    private int m_levelTapped = -1;

    // Local x of the units digit when a tens digit stands beside it.
    private const float UnitsBesideTens = 0.064f;
    private const float LockedWobbleTime = 0.4f, LockedWobbleAngle = 0.12f, LockedVolume = 0.35f;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Level() => ResetStatics();

    internal static void ResetStatics()
    {
        mp_levelBgType_0 = null;
        mp_levelBgType_1 = null;
        mp_levelBgType_2 = null;
        mp_levelBgType_3 = null;
        mp_levelBgType_default = null;
        mm_numbers = new Sprite[10];
    }

    public static void f_Init()
    {
        var resources = World.Current.Resources;
        mp_levelBgType_default = resources.LoadSprite("SelectLevels/type_default");
        mp_levelBgType_0 = resources.LoadSprite("SelectLevels/type_0");
        mp_levelBgType_1 = resources.LoadSprite("SelectLevels/type_1");
        mp_levelBgType_2 = resources.LoadSprite("SelectLevels/type_2");
        mp_levelBgType_3 = resources.LoadSprite("SelectLevels/type_3");
        // The array index equals the digit drawn, which lets f_Set index by digit directly.
        for (int d = 0; d < mm_numbers.Length; d++) mm_numbers[d] = resources.LoadSprite("SelectLevels/numbers/" + d);
    }

    /// <summary>State 0 locked, 1 open, 2 completed.</summary>
    public void f_Set(C_Enums.GameMode _gameMode, int _levelState, int _levelNumber)
    {
        m_levelNumber = _levelNumber;
        switch (_levelState)
        {
            case 0:
                mh_bg.Sprite = mp_levelBgType_default;
                mh_lock.SetActive(true);
                mh_completed.SetActive(false);
                break;
            case 1:
                mh_bg.Sprite = ModeBackground(_gameMode);
                mh_lock.SetActive(false);
                mh_completed.SetActive(false);
                break;
            case 2:
                mh_bg.Sprite = ModeBackground(_gameMode);
                mh_lock.SetActive(false);
                mh_completed.SetActive(true);
                break;
        }

        mh_next?.SetActive(_levelState == 1);

        int shown = _levelNumber + 1;
        if (shown < 1 || shown > 99) return;
        var units = mh_number_1.Transform;
        var p = units.LocalPosition;
        if (shown <= 9)
        {
            mh_number_10.GameObject.SetActive(false);
            units.LocalPosition = new Vector3(0f, p.Y, p.Z);
            mh_number_1.Sprite = mm_numbers[shown];
        }
        else
        {
            mh_number_10.GameObject.SetActive(true);
            units.LocalPosition = new Vector3(UnitsBesideTens, p.Y, p.Z);
            mh_number_10.Sprite = mm_numbers[shown / 10];
            mh_number_1.Sprite = mm_numbers[shown % 10];
        }
    }

    private static Sprite ModeBackground(C_Enums.GameMode _gameMode) => _gameMode switch
    {
        C_Enums.GameMode.Cake => mp_levelBgType_0,
        C_Enums.GameMode.Cocktail => mp_levelBgType_1,
        C_Enums.GameMode.IceCream => mp_levelBgType_2,
        _ => mp_levelBgType_3,
    };

    /// <summary>A tap on the tile: an open one plays its sound and fades into the level. Always answers false.</summary>
    public bool f_Click(C_Enums.GameMode _gameMode)
    {
        me_gameMode = _gameMode;
        if (mh_lock.ActiveSelf)
        {
            // Still shut, but it answers: a soft sound on the effects and a little shake of the head.
            C_Audio.f_PlayFX(C_Audio.Clip.ClickButton, LockedVolume);
            if (!GamePreferences.ReducedMotion)
            {
                StopRoutines(nameof(lockedWobble));
                StartRoutine(nameof(lockedWobble), lockedWobble());
            }
            return false;
        }
        m_levelTapped = m_levelNumber;
        C_Audio.f_PlayUI(C_Audio.Clip.PlayButton);
        C_Fader.f_Start(GameObject, nameof(OnLevel), false);
        return false;
    }

    /// <summary>Starts the level that was tapped; a level the progress has not opened never starts.</summary>
    public void OnLevel()
    {
        int level = m_levelTapped;
        m_levelTapped = -1;
        if (level < 0 || level > C_db.f_Get((int)me_gameMode)) return;
        mc_gameLevel.f_SetGameLevel(me_gameMode, level);
    }

    private IEnumerator<Wait> lockedWobble()
    {
        try
        {
            for (float t = 0f; t < LockedWobbleTime; t += Time.DeltaTime)
            {
                float k = t / LockedWobbleTime;
                Transform.LocalRotation = LockedWobbleAngle * (1f - k) * MathF.Sin(k * 6f * MathF.PI);
                yield return Wait.Frame;
            }
        }
        finally { Transform.LocalRotation = 0f; }
    }
}
