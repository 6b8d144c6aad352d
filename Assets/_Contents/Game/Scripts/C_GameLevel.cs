using System.Numerics;
using Pimbo.Engine;
using static Pimbo.Game.C_Enums;

namespace Pimbo.Game;

/// <summary>
/// Runs one level: owns the level's shared state, routes every touch on the level screen to a button, a plate, the
/// blender, the finished product or the customer, advances the recipe, resets the table between customers and
/// decides win and loss. Its per-frame dispatch runs only while the level screen (its own object) is shown.
/// </summary>
public class C_GameLevel : Component
{
    /// <summary>
    /// The object and component references below are assigned from outside and used here without a
    /// null check, so they must be in place before f_SetGameLevel or Update runs.
    /// </summary>
    public GameObject mh_objRoom;
    public GameObject mh_objClients;
    public GameObject mh_objPlates;
    public GameObject mh_objPauseMenu;
    public GameObject mh_buttonPause;
    public GameObject mh_bg_type_0;
    public GameObject mh_bg_type_1;
    public GameObject mh_bg_type_2;
    public GameObject mh_bg_type_3;
    public GameObject mh_plate;
    public GameObject mh_objSelect;
    public GameObject mh_objCake;
    public GameObject mh_objCocktail;
    public GameObject mh_objIceCream;
    public GameObject mh_objOrder_cake;
    public GameObject mh_objOrder_cocktail;
    public GameObject mh_objOrder_icecream;
    public GameObject mh_objDarkBg;
    public C_TrayPlates mc_TrayPlates;
    public C_Timer mc_Timer;
    public C_Client mc_Client;
    public C_OrderItem mc_OrderItem;
    public C_NullStateObjects mc_NullStateObjects;
    public C_PauseMenu mc_PauseMenu;
    public C_GameResultMenu mc_GameResultMenu;
    public C_ClientsCounter mc_ClientsCounter;
    public C_Helper mc_Helper;

    // The level's shared state; every gameplay component reads and writes these directly.
    public static bool m_isGamePaused;
    public static bool m_isOrderFilling;
    public static bool m_isTrayFilling;
    public static bool m_isObjectFollowing;
    public static bool m_isSpoonFollowing;
    public static bool m_isOrderFollowing;
    public static int m_plateNumber;
    public static int m_clientsCompleted;
    public static C_Enums.GameMode me_gameMode;
    public static int m_levelNumber;
    public static int m_step;

    /// <summary>Product of the current customer: 0 cake, 1 cocktail, 2 ice cream.</summary>
    public int m_orderType;
    /// <summary>0 playing, 1 product handed over, -1 the customer failed (time out).</summary>
    public int m_gameState;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_GameLevel() => ResetStatics();

    /// <summary>
    /// Statics outlive the component, so this repeats every initial value above. A new static field
    /// needs its line here too, or it would carry over its last value.
    /// </summary>
    internal static void ResetStatics()
    {
        m_isGamePaused = false;
        m_isOrderFilling = false;
        m_isTrayFilling = false;
        m_isObjectFollowing = false;
        m_isSpoonFollowing = false;
        m_isOrderFollowing = false;
        m_plateNumber = -1;
        m_clientsCompleted = 0;
        me_gameMode = C_Enums.GameMode.Cake;
        m_levelNumber = 0;
        m_step = 0;
    }

    // ------------------------------------------------------------------ level rules

    /// <summary>Customers to serve per level number; 0 for a number that is no level.</summary>
    private static int MaxClients(int _levelNumber) => _levelNumber switch
    {
        >= 0 and <= 2 => 2,
        >= 3 and <= 7 => 3,
        >= 8 and <= 12 => 4,
        13 or 14 => 5,
        15 => 6,
        _ => 0,
    };

    private static bool IsLevel(int _levelNumber) => _levelNumber >= 0 && _levelNumber <= 15;

    public int f_GetMaxClients() => MaxClients(m_levelNumber);

    /// <summary>True when the customer now being served is the last one the level needs.</summary>
    public bool f_CheckClientsCompleted()
    {
        if (!IsLevel(m_levelNumber)) return false;
        // The same as "served plus one reaches the maximum". Level 3 needs 3 customers: with 1
        // served, 2 > 2 is false; with 2 served, 3 > 2 is true, so the third customer is the last.
        return m_clientsCompleted + 1 > MaxClients(m_levelNumber) - 1;
    }

    /// <summary>Counts a served customer; true when that wins the level.</summary>
    public bool f_IncreaseClientsCompleted()
    {
        // The count rises even when the level number is out of range; the counter display, the
        // queue and the win are left alone in that case.
        m_clientsCompleted += 1;
        if (!IsLevel(m_levelNumber)) return false;
        int max = MaxClients(m_levelNumber);
        mc_ClientsCounter.f_SetClientsLeft(max - m_clientsCompleted);
        if (m_clientsCompleted < max)
        {
            // Moves the queue on to the next customer. f_ResetLevel(0) starts this number at 1, so
            // it stays one ahead of the served count while the level runs.
            mc_Client.m_numberByQueue += 1;
            return false;
        }
        f_SetWin(me_gameMode, m_levelNumber);
        return true;
    }

    public void f_ResetClientsCompleted() => m_clientsCompleted = 0;
    public int f_GetClientsCompleted() => m_clientsCompleted;

    // ------------------------------------------------------------------ touch dispatch

    protected override void Update()
    {
        // One branch runs per frame and a press comes first, so a drag starts moving on a later
        // frame than the one that picked it.
        if (Input.Down) Press();
        else if (Input.Held) Hold();
        else if (Input.Up) Release();
    }

    private void Press()
    {
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out C_Core.m_hit, 10f)) return;
        var hitObject = C_Core.m_hit.Collider.GameObject;
        switch (C_Core.m_hit.Collider.Tag)
        {
            case "but":
                hitObject.GetComponent<C_Button>()?.f_Click();
                break;
            case "plate":
                if (!PlateTakesPress())
                {
                    hitObject.GetComponentInParent<C_PlateLook>()?.f_NotNow();
                    return;
                }
                if (IsSpoonStep()) f_SetSpoonFollowingState(true);
                else f_SetObjectFollowingState(true);
                var plate = hitObject.GetComponentInParent<C_Plate>();
                if (plate != null) m_plateNumber = plate.m_plateNumber;
                mc_Helper.f_StopCount();
                break;
            case "blender":
                if (!BlenderTakesPress()) return;
                hitObject.GetComponentInParent<C_Cocktail>()?.f_MixCocktail(m_step);
                mc_Helper.f_StopCount();
                break;
            case "order":
                if (!OrderTakesPress()) return;
                f_SetOrderFollowingState(true);
                mc_Helper.f_StopCount();
                break;
            case "client":
                if (m_gameState != GameState.Playing) return;
                hitObject.GetComponent<C_Client>()?.f_ClickClient();
                break;
        }
    }

    private bool PlateTakesPress() => !(m_isOrderFilling || m_isTrayFilling || C_OrderItem.m_isComleted || m_gameState != GameState.Playing);
    private bool BlenderTakesPress() => !(m_isOrderFilling || m_gameState != GameState.Playing);
    private bool OrderTakesPress() => C_OrderItem.m_isComleted && !(m_isOrderFollowing || m_gameState != GameState.Playing || mc_Client.hasAnimation);

    /// <summary>
    /// Whether a press on this collider would be acted on now: the dispatch's own guards, and for the plate and
    /// the blender also whether the press would do anything (a filled plate; the blender once its base is in).
    /// The focus offers only what this accepts.
    /// </summary>
    public bool f_TakesPress(BoxCollider _collider)
    {
        var o = _collider.GameObject;
        switch (_collider.Tag)
        {
            case "but": return o.GetComponent<C_Button>() != null;
            case "plate": return PlateTakesPress() && (o.GetComponentInParent<C_Plate>()?.m_elementType ?? -1) >= 0;
            case "blender": return BlenderTakesPress() && (o.GetComponentInParent<C_Cocktail>()?.f_WouldMix(m_step) ?? false);
            case "order": return OrderTakesPress();
            case "client": return m_gameState == GameState.Playing && o.GetComponent<C_Client>() != null;
            default: return false;
        }
    }

    /// <summary>The ice cream's ball steps are scooped with the spoon; more of them at higher levels.</summary>
    private bool IsSpoonStep()
    {
        if (m_orderType != OrderType.IceCream) return false;
        int lastSpoonStep = m_levelNumber <= 4 ? 1 : m_levelNumber <= 9 ? 2 : 3;
        return m_step >= 1 && m_step <= lastSpoonStep;
    }

    private void Hold()
    {
        if (m_isObjectFollowing || m_isSpoonFollowing)
        {
            // Called on each held frame with the current step, so the plate can tell what it is
            // carrying without keeping its own copy of the recipe state.
            mc_TrayPlates.f_GetPlate(m_plateNumber).f_Follow(m_orderType, m_levelNumber, m_step);
        }
        else if (C_OrderItem.m_isComleted && m_isOrderFollowing)
        {
            // The game state is not tested here: a product already in hand keeps following the
            // pointer after the customer has failed, and Release then decides what becomes of it.
            if (mh_objCake.ActiveSelf) mh_objCake.GetComponent<C_Cake>().f_FollowPoint();
            else if (mh_objCocktail.ActiveSelf) mh_objCocktail.GetComponent<C_Cocktail>().f_FollowPoint();
            else if (mh_objIceCream.ActiveSelf) mh_objIceCream.GetComponent<C_IceCream>().f_FollowPoint();
        }
    }

    private void Release()
    {
        if (m_isObjectFollowing)
        {
            // The plate picked at the press: nothing else picks between a press and its release.
            C_Core.m_hit.Collider?.GameObject.GetComponentInParent<C_Plate>()?.f_Release(m_orderType, m_levelNumber, m_step);
            f_SetObjectFollowingState(false);
            m_plateNumber = -1;
        }
        else if (m_isSpoonFollowing)
        {
            f_SetSpoonFollowingState(false);
            mc_TrayPlates.f_GetPlate(m_plateNumber).f_Release(m_orderType, m_levelNumber, m_step);
            m_plateNumber = -1;
        }
        else if (m_isOrderFollowing && C_OrderItem.m_isComleted)
        {
            switch (m_gameState)
            {
                case GameState.Failed:
                    // Too late: the product goes back to the table and cannot be dragged again.
                    C_OrderItem.m_isComleted = false;
                    var rest = mc_NullStateObjects.mm_orders;
                    if (mh_objCake.ActiveSelf) mh_objCake.Transform.LocalPosition = rest[0];
                    else if (mh_objCocktail.ActiveSelf) mh_objCocktail.Transform.LocalPosition = rest[1];
                    else if (mh_objIceCream.ActiveSelf) mh_objIceCream.Transform.LocalPosition = rest[2];
                    m_isOrderFollowing = false;
                    break;
                case GameState.Playing:
                    m_gameState = GameState.HandedOver;
                    C_OrderItem.m_isComleted = false;
                    f_SetOrderFollowingState(false);
                    LandActiveProduct();
                    break;
            }
        }
    }

    private void LandActiveProduct()
    {
        // Size of the product in the customer's hands. It is applied before the landing animation
        // starts; f_ResetIceCream, for one, brings the scale back to 1 for the next order.
        var small = new Vector3(0.6f, 0.6f, 1f);
        if (mh_objCake.ActiveSelf)
        {
            mh_objCake.Transform.LocalScale = small;
            mh_objCake.GetComponent<C_Cake>().f_LandToClient();
        }
        else if (mh_objCocktail.ActiveSelf)
        {
            mh_objCocktail.Transform.LocalScale = small;
            mh_objCocktail.GetComponent<C_Cocktail>().f_LandToClient();
        }
        else if (mh_objIceCream.ActiveSelf)
        {
            mh_objIceCream.Transform.LocalScale = small;
            mh_objIceCream.GetComponent<C_IceCream>().f_LandToClient();
        }
    }

    // ------------------------------------------------------------------ level set-up and table

    public void f_SetGameLevel(C_Enums.GameMode _gameMode, int _level)
    {
        mh_objSelect.SetActive(false);
        f_ShowGameLevel();
        f_SetLevel(_gameMode, _level);
    }

    public void f_ShowGameLevel()
    {
        GameObject.SetActive(true);
        mh_buttonPause.SetActive(true);
        mh_objRoom.SetActive(true);
        mh_objClients.SetActive(true);
        mh_objPlates.SetActive(true);
    }

    public void f_SetLevel(C_Enums.GameMode _gameMode, int _levelNumber)
    {
        me_gameMode = _gameMode;
        m_levelNumber = _levelNumber;
        m_step = 0;
        // Must precede the counter and the customer set-up below, which start from an empty served
        // count.
        f_ResetClientsCompleted();

        C_Audio.f_PlayMusicG();
        C_Audio.f_StopFX();
        C_Audio.f_StopLoop();

        mh_objPauseMenu.SetActive(false);
        mh_objDarkBg.SetActive(false);

        mc_ClientsCounter.f_SetClientsLeft(f_GetMaxClients());

        // The countdown shows the full time but waits for the tap on the first customer.
        mc_Timer.f_ResetTimer();
        // Depends on both mode and level, so it is set anew for each level after the timer has
        // been reset.
        mc_Timer.m_maxTime = mc_Timer.f_GetMaxTime(_gameMode, _levelNumber);
        mc_Timer.f_SetSpritesTimer();

        int mode = (int)_gameMode;
        // A mode outside 0 to 3 leaves the backgrounds as they were instead of switching all four
        // off.
        if (mode >= 0 && mode <= 3)
        {
            mh_bg_type_0.SetActive(mode == 0);
            mh_bg_type_1.SetActive(mode == 1);
            mh_bg_type_2.SetActive(mode == 2);
            mh_bg_type_3.SetActive(mode == 3);
        }

        // Kind 0 stops the running routines first; kind 3 then empties the products and moves them
        // to rest. In the other order an animation from the previous round would still be alive
        // while its product is being cleared.
        f_ResetLevel(0);
        f_ResetLevel(3);

        mc_Client.f_SetParameters((int)_gameMode, _levelNumber);
        mc_Client.f_GoIn();

        mc_TrayPlates.f_TurnOffPlates();
    }

    /// <summary>Puts the product of the order type on the table and fills the tray for its first step.</summary>
    public void f_SetTable(int _oderType, int _levelNumber)
    {
        m_orderType = _oderType;
        switch (_oderType)
        {
            case OrderType.IceCream:
                ShowOnly(mh_objIceCream, mh_objCake, mh_objCocktail);
                mh_plate.SetActive(true);
                var iceCream = mh_objIceCream.GetComponent<C_IceCream>();
                iceCream.f_ResetIceCream();
                iceCream.f_ResetRenderers();
                break;
            case OrderType.Cocktail:
                ShowOnly(mh_objCocktail, mh_objCake, mh_objIceCream);
                mh_plate.SetActive(false);
                var cocktail = mh_objCocktail.GetComponent<C_Cocktail>();
                cocktail.f_ResetCocktail();
                cocktail.f_ResetRenderers();
                break;
            case OrderType.Cake:
                ShowOnly(mh_objCake, mh_objCocktail, mh_objIceCream);
                mh_plate.SetActive(true);
                var cake = mh_objCake.GetComponent<C_Cake>();
                cake.f_ResetCake();
                cake.f_ResetRenderers();
                break;
            default:
                return;
        }
        mc_TrayPlates.f_SetPlates(_oderType, _levelNumber, 0);
    }

    private static void ShowOnly(GameObject shown, GameObject otherA, GameObject otherB)
    {
        // Relies on no more than one product being active: if the wanted one is already shown, the
        // other two are not looked at. Hold, Release and f_GetOrderPosition depend on the same
        // rule, as they take the first active product, cake before cocktail before ice cream.
        if (shown.ActiveSelf) return;
        shown.SetActive(true);
        if (otherA.ActiveSelf || otherB.ActiveSelf)
        {
            otherA.SetActive(false);
            otherB.SetActive(false);
        }
    }

    /// <summary>Advances the recipe and has the product apply the element of the step just finished.</summary>
    public void f_UpdateStep(int _orderType, int _elementType)
    {
        m_step += 1;
        switch (_orderType)
        {
            case OrderType.Cake: mh_objCake.GetComponent<C_Cake>().f_SetCakeTable(m_levelNumber, m_step, _elementType); break;
            case OrderType.Cocktail: mh_objCocktail.GetComponent<C_Cocktail>().f_SetCocktailTable(m_levelNumber, m_step, _elementType); break;
            case OrderType.IceCream: mh_objIceCream.GetComponent<C_IceCream>().f_SetIceCreamTable(m_levelNumber, m_step, _elementType); break;
        }
    }

    /// <summary>0 full reset, 1 next customer, 2 clear the tray, 3 products back to rest; other kinds do nothing.</summary>
    public void f_ResetLevel(int _reset)
    {
        switch (_reset)
        {
            case 0:
                mc_Client.f_ResetLists();
                C_OrderItem.m_isComleted = false;
                mh_objCake.GetComponent<C_Cake>().StopAllRoutines();
                mh_objCocktail.GetComponent<C_Cocktail>().StopAllRoutines();
                mh_objIceCream.GetComponent<C_IceCream>().StopAllRoutines();
                mc_TrayPlates.StopAllRoutines();
                mc_Client.StopAllRoutines();
                mc_Helper.f_StopCount();
                mc_Client.m_numberByQueue = 1;
                for (int i = 0; i < 4; i++) mc_TrayPlates.f_GetPlate(i).StopAllRoutines();
                EndDrags();
                ResetTail();
                break;
            case 1:
                C_OrderItem.m_isComleted = false;
                // The served customer's reset comes a second after the hand-over; if the time ran out meanwhile,
                // the level stays lost and nobody else comes in.
                bool failed = m_gameState == GameState.Failed;
                ResetTail();
                if (failed) m_gameState = GameState.Failed;
                break;
            case 2:
                mc_TrayPlates.f_ScalePlates(true, 2.5f);
                break;
            case 3:
                var rest = mc_NullStateObjects.mm_orders;
                mh_objCake.GetComponent<C_Cake>().f_ResetCake();
                mh_objCake.Transform.LocalPosition = rest[0];
                mh_objCocktail.GetComponent<C_Cocktail>().f_ResetCocktail();
                mh_objCocktail.Transform.LocalPosition = rest[1];
                mh_objIceCream.GetComponent<C_IceCream>().f_ResetIceCream();
                mh_objIceCream.Transform.LocalPosition = rest[2];
                break;
        }
    }

    // A finger may still hold a plate, the spoon or the product while the level restarts under it (a replay during
    // a drag): its release must find nothing to apply, and the next press must start a drag of its own.
    private static void EndDrags()
    {
        m_isObjectFollowing = false;
        m_isSpoonFollowing = false;
        m_isOrderFollowing = false;
        m_plateNumber = -1;
    }

    private void ResetTail()
    {
        m_step = 0;
        C_OrderItem.md_OrderItem.Clear();
        mc_TrayPlates.f_ClearPlates();
        mc_TrayPlates.f_SetNullPositions();
        mc_OrderItem.f_ResetOrder();
        m_gameState = GameState.Playing;
        m_isOrderFilling = false;
    }

    // ------------------------------------------------------------------ win, loss, pause

    /// <summary>The countdown ran out: the customer turns sad, then the level is lost.</summary>
    public void f_FailClient() => mc_Client.f_SetEmotion(2);

    public void f_SetWin(C_Enums.GameMode _gameMode, int _levelNumber)
    {
        mc_Timer.f_StopTimer();
        mh_buttonPause.SetActive(false);
        // Passes the number of the level after the one won: winning level 4 passes 5, and winning
        // the last level, 15, passes 16.
        C_db.f_Set((int)_gameMode, _levelNumber + 1);
        mc_GameResultMenu.f_SetBackground(_gameMode, _levelNumber, true);
    }

    public void f_SetLose(C_Enums.GameMode _gameMode, int _levelNumber)
    {
        mc_Timer.f_StopTimer();
        mh_buttonPause.SetActive(false);
        // The hint has nothing left to show once the level is lost.
        mc_Helper.f_StopCount();
        mc_GameResultMenu.f_SetBackground(_gameMode, _levelNumber, false);
    }

    public void f_SetPauseMenu()
    {
        World.Time.TimeScale = 0f;
        C_Fader.f_FinishClearing();
        mh_objPauseMenu.SetActive(true);
        mh_objDarkBg.SetActive(true);
        mh_buttonPause.SetActive(false);
        mc_PauseMenu.f_SetBg(me_gameMode);
    }

    public void f_SetDarkBg(bool _state) => mh_objDarkBg.SetActive(_state);

    /// <summary>The level's share of a button press; the main menu has already done its own.</summary>
    public void onButtonCick(C_Enums.Button _button)
    {
        switch (_button)
        {
            case C_Enums.Button.Replay:
                // The fader gets the method's name and calls it back on this object, so the reset
                // happens behind the fade and not at the moment of the press.
                C_Fader.f_Start(GameObject, nameof(OnReplay), false);
                break;
            case C_Enums.Button.Play:
                mh_objPauseMenu.SetActive(false);
                mh_objDarkBg.SetActive(false);
                mh_buttonPause.SetActive(true);
                C_Audio.f_UnPauseFX();
                C_Audio.f_UnPauseLoop();
                break;
            case C_Enums.Button.Pause:
                f_SetPauseMenu();
                break;
        }
    }

    /// <summary>Restarts the level while the screen is dark.</summary>
    public void OnReplay()
    {
        mh_objPauseMenu.SetActive(false);
        mh_objDarkBg.SetActive(false);
        mh_buttonPause.SetActive(true);
        mc_GameResultMenu.GameObject.SetActive(false);
        // Mode and level survive this reset, which is why they can be passed on below. f_SetLevel
        // repeats the reset and adds kind 3.
        f_ResetLevel(0);
        f_SetGameLevel(me_gameMode, m_levelNumber);
    }

    // ------------------------------------------------------------------ accessors

    /// <summary>World position of the product on the table, for the idle hint; (0, 0, 0) when none is shown.</summary>
    public Vector3 f_GetOrderPosition()
    {
        if (mh_objCake.ActiveSelf) return mh_objCake.GetComponent<C_Cake>().f_GetCakePosition();
        if (mh_objCocktail.ActiveSelf) return mh_objCocktail.GetComponent<C_Cocktail>().f_GetCocktailPosition();
        if (mh_objIceCream.ActiveSelf) return mh_objIceCream.GetComponent<C_IceCream>().f_GetIceCreamPosition();
        return Vector3.Zero;
    }

    public int f_GetGameState() => m_gameState;
    public void f_SetGameState(int _state) => m_gameState = _state;
    public void f_ResetGameState() => m_gameState = GameState.Playing;

    public C_Enums.GameMode f_GetGameMode() => me_gameMode;
    public int f_GetlevelNumber() => m_levelNumber;

    /// <summary>
    /// Products write the same static field directly, so these accessors and the direct writes show
    /// one common state.
    /// </summary>
    public void f_SetOrderFillingState(bool _state) => m_isOrderFilling = _state;
    public bool f_GetOrderFillingState() => m_isOrderFilling;
    public void f_SetTrayFillingState(bool _state) => m_isTrayFilling = _state;
    public bool f_GetTrayFillingState() => m_isTrayFilling;
    public void f_SetGamePaused(bool _state) => m_isGamePaused = _state;
    public bool f_GetGamePaused() => m_isGamePaused;

    // Every start and end of a drag clicks softly.
    public void f_SetObjectFollowingState(bool _state) { m_isObjectFollowing = _state; C_Audio.f_PlayFX(C_Audio.Clip.ClickButton, 0.5f); }
    public bool f_GetObjectFollowingState() => m_isObjectFollowing;
    public void f_SetSpoonFollowingState(bool _state) { m_isSpoonFollowing = _state; C_Audio.f_PlayFX(C_Audio.Clip.ClickButton, 0.5f); }
    public bool f_GetSpoonFollowingState() => m_isSpoonFollowing;
    public void f_SetOrderFollowingState(bool _state) { m_isOrderFollowing = _state; C_Audio.f_PlayFX(C_Audio.Clip.ClickButton, 0.5f); }
    public bool f_GetOrderFollowingState() => m_isOrderFollowing;
}
