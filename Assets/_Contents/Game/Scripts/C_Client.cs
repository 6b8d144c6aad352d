using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using static Pimbo.Game.C_Enums;

namespace Pimbo.Game;

/// <summary>
/// The customer at the counter. One component plays every customer of a level in turn, each with a new look: it
/// walks in, orders through its bubble, waits to be tapped and served, watches the end-of-order show and leaves
/// happy with the product; or it turns sad when the countdown runs out.
/// </summary>
public class C_Client : Component
{
    // Look 0..5 → head neutral, head happy, head sad, body.
    public static Dictionary<int, Sprite[]> md_clients;
    public static C_Enums.GameMode me_gameMode;

    public AnimationCurve animationY;
    public GameObject mh_bubble;
    public BoxCollider mh_collider;
    public GameObject mh_objHands;
    public SpriteRenderer mh_head;
    public SpriteRenderer mh_body;
    public GameObject mh_objCake;
    public GameObject mh_objCocktail;
    public GameObject mh_objIceCream;
    public GameObject[] mmh_traysTable;
    public GameObject[] mmh_platesTable;
    public GameObject mh_objBubbleCenter;
    public GameObject mh_objClientCenter;
    public GameObject mh_objFirework;
    public GameObject m_fireworkPrefab;
    public C_OrderItem mc_OrderItem;
    public C_GameLevel mc_GameLevel;
    public C_Timer mc_Timer;
    public C_Helper mc_Helper;
    /// <summary>The order kept in view after the bubble closes; absent in small test fixtures.</summary>
    public C_OrderCard mc_OrderCard;
    public C_FreePlay mc_FreePlay;

    public bool hasAnimation = false;
    public int m_levelNumber = 0;
    public int m_orderType = 0;
    public int m_numberByQueue = -1;
    public int m_numberByType = -1;

    private const float WalkRate = 0.275f;
    private const float DoorX = 2.5f;
    private const float ExitX = -2.5f;
    private const float HandsY = -0.1f;
    private const float HeadZ = -0.1f;
    private static readonly Vector3 Open = new Vector3(1f, 1f, 1f);
    private static readonly Vector3 Closed = new Vector3(0f, 0f, 1f);
    private static readonly Color Opaque = new Color(1f, 1f, 1f, 1f);
    private static readonly Color Transparent = new Color(1f, 1f, 1f, 0f);

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Client() => ResetStatics();

    internal static void ResetStatics()
    {
        md_clients = new Dictionary<int, Sprite[]>();
        me_gameMode = C_Enums.GameMode.Cake;
    }

    /// <summary>Loads the six looks: three heads and a body each.</summary>
    public static void f_Init()
    {
        var res = World.Current.Resources;
        for (int n = 0; n < 6; n++)
        {
            var look = new Sprite[4];
            for (int i = 0; i < 4; i++) look[i] = res.LoadSprite("Room/Clients/client_" + n + "/client_" + n + i);
            md_clients.Add(n, look);
        }
    }

    public void f_SetParameters(int _gameMode, int _level)
    {
        me_gameMode = (C_Enums.GameMode)_gameMode;
        m_levelNumber = _level;
        f_SetNewClient();
    }

    /// <summary>A new look, never the same as the customer just before.</summary>
    public void f_SetNewClient()
    {
        hasAnimation = false;
        int look;
        do look = Random.Range(0, 6);
        while (look == m_numberByType);
        m_numberByType = look;
        mh_head.Sprite = md_clients[look][0];
        mh_body.Sprite = md_clients[look][3];
    }

    public void f_GoIn()
    {
        mh_bubble.Transform.LocalScale = Closed;
        StartRoutine(nameof(goIn), goIn());
    }

    public void f_ClickClient()
    {
        mh_collider.Enabled = false;
        mc_OrderItem.f_HidePreview();
        StartRoutine(nameof(hideBubble), hideBubble());
        // Only the level's first customer starts the countdown.
        if (m_numberByQueue == 1) mc_Timer.f_StartTimer();
        mc_Helper.f_StopCount();
    }

    public void f_YieldOrder()
    {
        f_ResetLists();
        m_orderType = mc_OrderItem.f_SetOrder(me_gameMode, m_levelNumber);
    }

    public void f_ResetLists()
    {
        StopAllRoutines();
        mh_collider.Enabled = false;
        mc_OrderCard?.f_Hide();
    }

    public void f_SetEmotion(int _emotion) => StartRoutine(nameof(emotionAnimation), emotionAnimation(_emotion));

    public void f_GoOut(bool _gameState) => StartRoutine(nameof(goOut), goOut(_gameState));

    public void f_ClearTable() => mc_GameLevel.f_ResetLevel(2);

    public void f_SetStartTable() =>
        StartRoutine(nameof(orderTableAnimationStart), orderTableAnimationStart((int)me_gameMode, activeOrderType(-1)));

    /// <summary>The end-of-order show; the product cannot be dragged until its fireworks are over.</summary>
    public void f_SetEndTable()
    {
        hasAnimation = true;
        int orderType = activeOrderType(OrderType.IceCream);
        int hintStep = orderType == OrderType.IceCream ? 13 : 7;
        StartRoutine(nameof(orderTableAnimationEnd), orderTableAnimationEnd((int)me_gameMode, orderType, hintStep));
    }

    /// <summary>Free play: a customer walks in without an order, just for the finished product, and is delighted.</summary>
    public RoutineHandle f_ComeForProduct()
    {
        mh_bubble.Transform.LocalScale = Closed;
        return StartRoutine(nameof(comeForProduct), comeForProduct());
    }

    /// <summary>Sparks over the counter, as at the end of an order.</summary>
    public void f_Sparks() => StartRoutine(nameof(fireworkAnimation), fireworkAnimation());

    public Vector3 f_GetHandsPosition() => mh_objHands.Transform.Position;
    public Vector3 f_GetBubblePosition() => mh_objBubbleCenter.Transform.Position;
    public Vector3 f_GetClientPosition() => mh_objClientCenter.Transform.Position;

    public bool f_GetHasAnimation() => hasAnimation;
    public void f_SetHasAnimation(bool _state) => hasAnimation = _state;
    public void f_ResetHasAnimation() => hasAnimation = false;
    public int f_GetOrderType() => m_orderType;
    public void f_SetNumberByQueue(int _number) => m_numberByQueue = _number;
    public void f_ResetNumberByQueue() => m_numberByQueue = -1;
    public int f_GetNumberByQueue() => m_numberByQueue;
    public int f_GetNumberByType() => m_numberByType;
    public void f_SetNumberByType(int _number) => m_numberByType = _number;
    public void f_ResetNumberByType() => m_numberByType = -1;

    // The order type of the first active table product, else the fallback.
    private int activeOrderType(int _none)
    {
        if (mh_objCake.ActiveSelf) return OrderType.Cake;
        if (mh_objCocktail.ActiveSelf) return OrderType.Cocktail;
        if (mh_objIceCream.ActiveSelf) return OrderType.IceCream;
        return _none;
    }

    private GameObject productOf(int _orderType) =>
        _orderType == OrderType.Cake ? mh_objCake : _orderType == OrderType.Cocktail ? mh_objCocktail : mh_objIceCream;

    /// <summary>The countdown ran out on this level: the customer is sad and the lose screen is on its way.</summary>
    private bool HasFailed => mc_GameLevel.m_gameState == GameState.Failed;

    private IEnumerator<Wait> goIn()
    {
        var p = Transform.Position;
        var start = new Vector3(DoorX, p.Y, p.Z);
        var end = new Vector3(0f, p.Y, p.Z);
        f_SetEmotion(0);
        startWalking();
        f_SetStartTable();
        yield return Tween.Position(Transform, start, end, WalkRate);
        standAtCounter(end);
        // Time ran out on the way in: this customer stays sad and the lose screen follows; no order is taken, since
        // taking one stops every routine here, the sad face's wait for the lose screen with them.
        if (HasFailed) yield break;
        var bubble = StartRoutine(nameof(showBubble), showBubble());
        yield return Wait.Seconds(0.5f);
        // Placing the order stops every routine of this component. The bubble's tween lasts as long as this wait and
        // this routine steps first in a frame, so the bubble can still be a step short of open (and the table
        // products not yet given back their renderers): let it finish before the order is placed.
        yield return Wait.While(() => bubble.IsRunning);
        if (HasFailed) yield break;
        f_YieldOrder();
        // This step carries on after the stop above, which only ends this routine at its next yield.
        mh_collider.Enabled = true;
    }

    private IEnumerator<Wait> comeForProduct()
    {
        var p = Transform.Position;
        var start = new Vector3(DoorX, p.Y, p.Z);
        var end = new Vector3(0f, p.Y, p.Z);
        startWalking();
        yield return Tween.Position(Transform, start, end, WalkRate);
        standAtCounter(end);
        f_SetEmotion(1);
        // Let the happy face show before the product can be handed over.
        yield return Wait.Seconds(0.5f);
    }

    // One bounce of the walk; it starts the next one itself until stopped by name.
    private void startWalking()
    {
        StartRoutine(nameof(walkingAnimation), walkingAnimation());
        C_Audio.f_PlayLoop(C_Audio.Clip.Steps);
    }

    private void stopWalking()
    {
        StopRoutines(nameof(walkingAnimation));
        C_Audio.f_StopLoop();
    }

    /// <summary>The walk in has ended at <paramref name="end"/>: the customer stands there, head and body at rest.</summary>
    private void standAtCounter(Vector3 end)
    {
        stopWalking();
        Transform.Position = end;
        mh_head.Transform.LocalPosition = new Vector3(0f, 0.555f, HeadZ);
        mh_body.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
    }

    private IEnumerator<Wait> walkingAnimation()
    {
        var head = mh_head.Transform;
        var body = mh_body.Transform;
        var hands = mh_objHands.Transform;
        float yHead = head.LocalPosition.Y, yBody = body.LocalPosition.Y;
        yield return Tween.Run(2f, t =>
        {
            float c = animationY.Evaluate(t);
            head.LocalPosition = new Vector3(head.LocalPosition.X, yHead + c, HeadZ);
            body.LocalPosition = new Vector3(body.LocalPosition.X, yBody + c, body.LocalPosition.Z);
            hands.LocalPosition = new Vector3(hands.LocalPosition.X, HandsY + c, hands.LocalPosition.Z);
        }, setEnd: false);
        head.LocalPosition = new Vector3(head.LocalPosition.X, yHead, HeadZ);
        body.LocalPosition = new Vector3(body.LocalPosition.X, yBody, body.LocalPosition.Z);
        hands.LocalPosition = new Vector3(hands.LocalPosition.X, HandsY, hands.LocalPosition.Z);
        StartRoutine(nameof(walkingAnimation), walkingAnimation());
    }

    private IEnumerator<Wait> showBubble()
    {
        C_Audio.f_PlayFX(C_Audio.Clip.CallOut);
        // Deliberately no end value: the bubble keeps the scale of its last frame.
        yield return Tween.Scale(mh_bubble.Transform, Closed, Open, 2f, setEnd: false);
        mh_objCake.GetComponent<C_Cake>().f_ResetRenderers();
        mh_objCocktail.GetComponent<C_Cocktail>().f_ResetRenderers();
        mh_objIceCream.GetComponent<C_IceCream>().f_ResetRenderers();
    }

    private IEnumerator<Wait> hideBubble()
    {
        C_Audio.f_PlayFX(C_Audio.Clip.CallIn);
        yield return Tween.Scale(mh_bubble.Transform, Open, Closed, 2f);
        mc_OrderCard?.f_Show(m_orderType);
        mc_GameLevel.f_SetTable(m_orderType, m_levelNumber);
    }

    // 0 neutral, 1 happy, 2 sad: the head bobs, changes face and bobs back; a sad face loses the level 2 s later.
    private IEnumerator<Wait> emotionAnimation(int _emotion)
    {
        var head = mh_head.Transform;
        var start = head.LocalPosition;
        float yEnd = _emotion == 1 ? start.Y + 0.01f : _emotion == 2 ? start.Y - 0.01f : 0f;
        var end = new Vector3(start.X, yEnd, start.Z);
        if (_emotion == 2) mc_GameLevel.m_gameState = GameState.Failed;
        if (_emotion == 1) C_Audio.f_PlayFX(C_Audio.Clip.LandToClient);
        yield return Tween.LocalPosition(head, start, end, 5.7f);
        mh_head.Sprite = md_clients[m_numberByType][_emotion];
        yield return Tween.LocalPosition(head, end, start, 5.7f);
        yield return Wait.Seconds(2f);
        if (_emotion == 2) mc_GameLevel.f_SetLose(me_gameMode, m_levelNumber);
    }

    // The table tray and plate of the mode fade in while the customer walks in.
    private IEnumerator<Wait> orderTableAnimationStart(int _gameMode, int _orderType)
    {
        var tray = mmh_traysTable[_gameMode].GetComponent<SpriteRenderer>();
        var plate = mmh_platesTable[_gameMode].GetComponent<SpriteRenderer>();
        plate.Transform.LocalPosition = new Vector3(-0.6f, -0.475f, -3.1f);
        yield return Tween.Run(2f, t =>
        {
            var c = Color.Lerp(Transparent, Opaque, t);
            tray.Color = c;
            plate.Color = c;
        });
    }

    // The finished product slides to the middle on its plate, pulses with fireworks, waits to be handed over, and
    // the plate fades away after it.
    private IEnumerator<Wait> orderTableAnimationEnd(int _gameMode, int _orderType, int _hintStep)
    {
        var tray = mmh_traysTable[_gameMode].GetComponent<SpriteRenderer>();
        var plate = mmh_platesTable[_gameMode].GetComponent<SpriteRenderer>();
        var product = productOf(_orderType).Transform;
        var startOrder = product.Position;
        var endOrder = new Vector3(0f, startOrder.Y, startOrder.Z);
        var startPlate = plate.Transform.Position;
        var endPlate = new Vector3(0f, startPlate.Y, startPlate.Z);
        yield return Tween.Colour(tray, Opaque, Transparent, 2f);
        yield return Wait.Seconds(0.5f);
        C_Audio.f_PlayFX(C_Audio.Clip.PlateMoveFirework);
        yield return Tween.Run(2f, t =>
        {
            plate.Transform.Position = Vector3.Lerp(startPlate, endPlate, t);
            product.Position = Vector3.Lerp(startOrder, endOrder, t);
        });
        yield return Wait.Seconds(0.5f);
        StartRoutine(nameof(scaleAnimation), scaleAnimation(_gameMode, _orderType, _hintStep));
        mc_Helper.f_StartCount(_orderType, _hintStep);
        // The product has been complete for about half a second by now; wait until it is handed over or reset.
        yield return Wait.While(() => mc_OrderItem.f_GetState());
        yield return Wait.Seconds(1.5f);
        yield return Tween.Colour(plate, Opaque, Transparent, 2f);
        plate.Transform.Position = startPlate;
    }

    private IEnumerator<Wait> scaleAnimation(int _gameMode, int _orderType, int _hintStep)
    {
        StartRoutine(nameof(fireworkAnimation), fireworkAnimation());
        var product = productOf(_orderType).Transform;
        // Reduced motion (a grown-up's choice): the product stays still, in the same time.
        var big = GamePreferences.ReducedMotion ? new Vector3(1f, 1f, 1f) : new Vector3(1.25f, 1.25f, 1f);
        yield return Tween.Scale(product, new Vector3(1f, 1f, 1f), big, 10f);
        yield return Tween.Scale(product, big, new Vector3(1f, 1f, 1f), 10f);
    }

    private IEnumerator<Wait> fireworkAnimation()
    {
        bool sparks = !GamePreferences.ReducedMotion;
        for (int i = 0; i < 15; i++)
        {
            // With reduced motion there are no sparks; the show keeps its length.
            if (sparks) World.Instantiate(m_fireworkPrefab, mh_objFirework);
            yield return Wait.Seconds(0.015f);
        }
        yield return Wait.Seconds(1f);
        hasAnimation = false;
    }

    // The served customer leaves happy, carrying the product, and then the level counts it.
    private IEnumerator<Wait> goOut(bool _gameState)
    {
        // Only a served customer ever leaves; a failed one stays until the lose screen.
        if (!_gameState) yield break;
        var p = Transform.Position;
        var start = new Vector3(0f, p.Y, p.Z);
        var end = new Vector3(ExitX, p.Y, p.Z);
        f_SetEmotion(1);
        yield return Wait.Seconds(1f);
        mc_GameLevel.f_ResetLevel(1);
        startWalking();
        var cake = mh_objCake.Transform;
        var cocktail = mh_objCocktail.Transform;
        var iceCream = mh_objIceCream.Transform;
        // No end value: the customer stays where the last frame of the walk put it.
        yield return Tween.Run(WalkRate, t =>
        {
            Transform.Position = Vector3.Lerp(start, end, t);
            var h = mh_objHands.Transform.Position;
            cake.Position = new Vector3(h.X + 0.2f, h.Y, h.Z);
            cocktail.Position = new Vector3(h.X + 0.2f, h.Y + 0.3f, -1f);
            iceCream.Position = new Vector3(h.X + 0.2f, h.Y + 0.1f, h.Z);
        }, setEnd: false);
        stopWalking();
        // Free play's customer came for one product only and is not counted.
        if (mc_FreePlay != null && mc_FreePlay.f_TakeServed()) yield break;
        if (mc_GameLevel.f_IncreaseClientsCompleted()) yield break;
        // Time ran out while this customer walked away: the level is lost, so nobody else comes in.
        if (HasFailed) yield break;
        mc_GameLevel.f_ResetLevel(3);
        f_SetNewClient();
        f_GoIn();
    }
}
