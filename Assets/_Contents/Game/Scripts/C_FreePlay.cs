using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Free play: a kitchen without orders or clock. The child picks a product from three tiles and builds it on the
/// level screen with the same counter, tray, plates and products as the modes; the tray offers every variant of a
/// step, four at a time behind an arrow, and a skip where the product allows it. When the product is finished a
/// customer walks in just for it, takes it delighted and leaves with sparks; then the child can make another.
/// While no product is being made nothing here touches the modes: the tray and the customer ask
/// <see cref="f_FillPage"/> and <see cref="f_TakeServed"/>, which then say no.
/// </summary>
public class C_FreePlay : Component
{
    public GameObject mh_objScreen;
    public GameObject mh_objMenu;
    public GameObject mh_objTimer;
    public GameObject mh_objClientsCounter;
    public GameObject mh_buttonPage;
    public GameObject mh_buttonSkip;
    public GameObject mh_buttonStop;
    public C_GameLevel mc_GameLevel;
    public C_TrayPlates mc_TrayPlates;
    public C_Client mc_Client;
    public C_Timer mc_Timer;
    public C_Helper mc_Helper;
    public C_Gallery mc_Gallery;

    /// <summary>Free play's level number: no level, so no quota, no countdown and no progress.</summary>
    public const int FreeLevel = -1;
    /// <summary>The level's customer state while free play's customer is on the way: nothing can be handed over yet.</summary>
    public const int CustomerComing = 2;

    public bool m_isCooking;
    public int m_served;
    public int m_orderType;
    // What the tray offers now: its catalogue, the page shown, and the recipe step it was filled for.
    private Sprite[] m_catalogue;
    private int m_plateType;
    private int m_page;
    private int m_pageStep = -1;

    private const float DoorX = 2.5f;

    /// <summary>The recipe's length per product: cake and cocktail six tray steps, ice cream twelve.</summary>
    public static int f_StepsOf(int _orderType) => _orderType == C_Enums.OrderType.IceCream ? 12 : 6;

    /// <summary>Toppings and decorations may be left out: cake 3-5, cocktail decoration and fruit 4-5, ice cream 7-11.</summary>
    public static bool f_CanSkip(int _orderType, int _step) => _orderType switch
    {
        0 => _step >= 3 && _step <= 5,
        1 => _step >= 4 && _step <= 5,
        2 => _step >= 7 && _step <= 11,
        _ => false,
    };

    public void onButtonCick(C_Enums.Button _button)
    {
        switch (_button)
        {
            case C_Enums.Button.GoFreePlay: C_Fader.f_Start(GameObject, nameof(OnFreeShow), false); break;
            case C_Enums.Button.FreeCake: C_Fader.f_Start(GameObject, nameof(OnFreeCook), 0); break;
            case C_Enums.Button.FreeCocktail: C_Fader.f_Start(GameObject, nameof(OnFreeCook), 1); break;
            case C_Enums.Button.FreeIceCream: C_Fader.f_Start(GameObject, nameof(OnFreeCook), 2); break;
            case C_Enums.Button.FreePage: f_NextPage(); break;
            case C_Enums.Button.FreeSkip: f_Skip(); break;
            case C_Enums.Button.FreeLeave: C_Fader.f_Start(GameObject, nameof(OnFreeLeave), false); break;
            case C_Enums.Button.FreeStop: C_Fader.f_Start(GameObject, nameof(OnFreeStop), false); break;
        }
    }

    // ------------------------------------------------------------------ screens, run by the fader in the dark

    /// <summary>The free-play screen: the three tiles and the wall of what the child made.</summary>
    public void OnFreeShow(object _params)
    {
        mh_objMenu.SetActive(false);
        mh_objScreen.SetActive(true);
        mc_Gallery.f_ShowWall();
    }

    public void OnFreeLeave(object _params)
    {
        mh_objScreen.SetActive(false);
        C_MainMenu.mc_this.f_Show();
    }

    /// <summary>Back from the kitchen to the tiles, whether the product was handed over or left unfinished.</summary>
    public void OnFreeStop(object _params)
    {
        f_StopCooking();
        C_Audio.f_PlayMusicM();
        OnFreeShow(null);
    }

    /// <summary>The kitchen for one product (0 cake, 1 cocktail, 2 ice cream): an empty table, a full tray, nobody waiting.</summary>
    public void OnFreeCook(object _params)
    {
        if (_params is not int type || type < 0 || type > 2) return;
        mh_objScreen.SetActive(false);
        m_isCooking = true;
        m_orderType = type;
        m_catalogue = null;
        m_pageStep = -1;

        var level = mc_GameLevel;
        C_GameLevel.me_gameMode = (C_Enums.GameMode)type;
        C_GameLevel.m_levelNumber = FreeLevel;
        C_GameLevel.m_step = 0;
        level.f_ResetClientsCompleted();
        level.f_ShowGameLevel();
        level.mh_buttonPause.SetActive(false);
        level.mh_objPauseMenu.SetActive(false);
        level.f_SetDarkBg(false);
        mh_buttonStop.SetActive(true);
        mh_objTimer.SetActive(false);
        mh_objClientsCounter.SetActive(false);
        level.mh_bg_type_0.SetActive(type == 0);
        level.mh_bg_type_1.SetActive(type == 1);
        level.mh_bg_type_2.SetActive(type == 2);
        level.mh_bg_type_3.SetActive(false);

        C_Audio.f_PlayMusicG();
        C_Audio.f_StopFX();
        C_Audio.f_StopLoop();

        level.f_ResetLevel(0);
        level.f_ResetLevel(3);
        // The customer waits outside until there is something to come for.
        mc_Client.f_SetParameters(type, FreeLevel);
        var p = mc_Client.Transform.Position;
        mc_Client.Transform.Position = new Vector3(DoorX, p.Y, p.Z);
        mc_Client.mh_bubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        mc_Client.f_SetStartTable();
        // The plates hand their ingredients to the customer's product: the one the child chose.
        mc_Client.m_orderType = type;
        level.f_SetTable(type, FreeLevel);
        StartRoutine(nameof(serve), serve());
    }

    public void f_StopCooking()
    {
        StopAllRoutines();
        if (m_isCooking)
        {
            mc_GameLevel.f_ResetLevel(0);
            mc_GameLevel.f_ResetLevel(3);
            mc_GameLevel.GameObject.SetActive(false);
            // A walk's footsteps or a pouring must not follow the child out of the kitchen.
            C_Audio.f_StopFX();
            C_Audio.f_StopLoop();
        }
        m_isCooking = false;
        m_catalogue = null;
        m_pageStep = -1;
        mh_buttonStop.SetActive(false);
        mh_buttonPage.SetActive(false);
        mh_buttonSkip.SetActive(false);
        mh_objTimer.SetActive(true);
        mh_objClientsCounter.SetActive(true);
    }

    // ------------------------------------------------------------------ the tray

    /// <summary>
    /// Asked by the tray when it fills its plates: while cooking, the plates show the page of the step's catalogue
    /// in order (a first fill of a step shows the first page) and the answer is true; otherwise false.
    /// </summary>
    public bool f_FillPage(Sprite[] _itemType, int _plateType)
    {
        if (!m_isCooking) return false;
        if (_itemType != m_catalogue || m_pageStep != C_GameLevel.m_step)
        {
            m_catalogue = _itemType;
            m_page = 0;
            m_pageStep = C_GameLevel.m_step;
        }
        m_plateType = _plateType;
        var plates = mc_TrayPlates.mmc_plates;
        for (int p = 0; p < plates.Length; p++)
        {
            int element = m_page * plates.Length + p;
            if (element < _itemType.Length)
            {
                mc_TrayPlates.f_PutOnPlate(plates[p], element, _itemType, _plateType);
                continue;
            }
            // The last page may not fill the tray.
            plates[p].f_ResetElement();
            plates[p].f_TurnOffColliders();
            plates[p].f_SetSpoonState(false);
        }
        return true;
    }

    public int f_GetPage() => m_page;
    /// <summary>How many variants the current step has; 0 while the tray offers nothing.</summary>
    public int f_GetVariantCount() => m_catalogue?.Length ?? 0;
    /// <summary>How many products have been handed over in free play since the game started.</summary>
    public int f_GetServed() => m_served;
    public int f_GetPageCount() => m_catalogue == null ? 0 : (m_catalogue.Length + mc_TrayPlates.mmc_plates.Length - 1) / mc_TrayPlates.mmc_plates.Length;

    /// <summary>The next four of the step's variants (after the last page, the first again).</summary>
    public void f_NextPage()
    {
        if (!canChoose() || f_GetPageCount() < 2) return;
        m_page = (m_page + 1) % f_GetPageCount();
        mc_TrayPlates.f_ScalePlates(m_catalogue, 0, m_plateType, 0f);
    }

    /// <summary>Leaves the step out, where the product allows it, and moves on to the next one.</summary>
    public void f_Skip()
    {
        if (!canChoose() || !f_CanSkip(m_orderType, C_GameLevel.m_step)) return;
        mc_Helper.f_StopCount();
        C_GameLevel.m_step += 1;
        if (C_GameLevel.m_step >= f_StepsOf(m_orderType)) StartRoutine(nameof(finishSkipped), finishSkipped());
        else mc_TrayPlates.f_SetPlates(m_orderType, FreeLevel, C_GameLevel.m_step);
    }

    /// <summary>True when the tray shows the current step's plates and nothing is moving.</summary>
    private bool canChoose() =>
        m_isCooking && m_catalogue != null && m_pageStep == C_GameLevel.m_step && mc_GameLevel.m_gameState == C_Enums.GameState.Playing
        && !C_GameLevel.m_isOrderFilling && !C_GameLevel.m_isTrayFilling && !C_OrderItem.m_isComleted
        && !C_GameLevel.m_isObjectFollowing && !C_GameLevel.m_isSpoonFollowing;

    // The arrow and the skip show only while the tray offers the current step.
    protected override void Update()
    {
        if (!m_isCooking) return;
        bool offering = m_catalogue != null && m_pageStep == C_GameLevel.m_step && !C_OrderItem.m_isComleted
            && mc_GameLevel.m_gameState == C_Enums.GameState.Playing;
        setShown(mh_buttonPage, offering && f_GetPageCount() > 1);
        setShown(mh_buttonSkip, offering && f_CanSkip(m_orderType, C_GameLevel.m_step));
    }

    private static void setShown(GameObject _button, bool _shown)
    {
        if (_button.ActiveSelf != _shown) _button.SetActive(_shown);
    }

    // ------------------------------------------------------------------ finishing

    /// <summary>The customer's walk-out ends here while cooking: back to the tiles instead of counting a customer.</summary>
    public bool f_TakeServed()
    {
        if (!m_isCooking) return false;
        m_served += 1;
        C_Fader.f_Start(GameObject, nameof(OnFreeStop), false);
        return true;
    }

    // The last step was left out: the product is finished as if its last ingredient had landed.
    private IEnumerator<Wait> finishSkipped()
    {
        C_GameLevel.m_isOrderFilling = true;
        ProductSteps.FinishOrder(mc_Client, mc_TrayPlates, mc_GameLevel, mc_Timer);
        C_Audio.f_PlayFX(C_Audio.Clip.FillOrder);
        yield return Wait.Seconds(1f);
        C_GameLevel.m_isOrderFilling = false;
        C_OrderItem.m_isComleted = true;
    }

    // Finished: the picture goes on the wall, a customer comes just for it, and leaves with it and the sparks.
    private IEnumerator<Wait> serve()
    {
        yield return Wait.While(() => !C_OrderItem.m_isComleted);
        mc_Gallery.f_Keep(m_orderType);
        mc_GameLevel.m_gameState = CustomerComing;
        var walk = mc_Client.f_ComeForProduct();
        yield return Wait.While(() => walk.IsRunning);
        mc_GameLevel.m_gameState = C_Enums.GameState.Playing;
        yield return Wait.While(() => mc_GameLevel.m_gameState != C_Enums.GameState.HandedOver);
        yield return Wait.Seconds(1f);
        mc_Client.f_Sparks();
    }
}
