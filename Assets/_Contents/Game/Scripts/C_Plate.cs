using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using static Pimbo.Game.C_Enums;

namespace Pimbo.Game;

/// <summary>
/// One plate of the tray: it shows one ingredient, offers a touch target shaped like it, follows the pointer while
/// dragged and, when let go, either hands its ingredient to the level or goes back to the tray. At the ice cream's
/// ball steps the spoon is dragged instead, carrying a ball of the box's flavour.
/// </summary>
public class C_Plate : Component
{
    public C_GameLevel mc_GameLevel;
    public C_Client mc_Client;
    // One collider set per plate type 0..5.
    public GameObject mh_round;
    public GameObject mh_cake;
    public GameObject mh_wide;
    public GameObject mh_long;
    public GameObject mh_icecream;
    public GameObject mh_tube;
    public GameObject mh_spoonBox;
    public GameObject mh_objSpoon;
    public SpriteRenderer mh_objSpoonBall;
    public C_NullStateObjects mc_NullStateObjects;
    public C_IceCream mc_IceCream;
    public int m_plateNumber;
    public int m_elementType = -1;

    private const float DragZ = -5.5f;
    private const float SpoonFadeTime = 0.15f;

    public void f_SetElement(int _elementType, Sprite _sprite)
    {
        m_elementType = _elementType;
        GetComponent<SpriteRenderer>().Sprite = _sprite;
    }

    public void f_ResetElement()
    {
        m_elementType = -1;
        GetComponent<SpriteRenderer>().Sprite = null;
    }

    public int f_GetElement() => m_elementType;

    public void f_SetPlateNumber(int _number) => m_plateNumber = _number;

    public int f_GetPlateNumber() => m_plateNumber;

    /// <summary>
    /// Switches on the collider set of the plate type and off the others. The long plate also shows the round set,
    /// whose colliders stay off so a press on it is not picked. Unknown types change nothing.
    /// </summary>
    public void f_SetCollider(int _plateType)
    {
        var sets = colliderSets();
        if (_plateType < 0 || _plateType >= sets.Length) return;
        for (int i = 0; i < sets.Length; i++) setColliderSet(sets[i], i == _plateType);
        if (_plateType == 3) mh_round.SetActive(true);
    }

    public void f_TurnOffColliders()
    {
        foreach (var set in colliderSets()) setColliderSet(set, false);
    }

    public void f_SetSpoonState(bool _state) => mh_spoonBox.SetActive(_state);

    /// <summary>Moves the dragged object (the spoon at the ice cream's ball steps, else the plate) to the pointer.</summary>
    public void f_Follow(int _orderType, int _levelNumber, int _step)
    {
        GameObject dragged = GameObject;
        if (_orderType == OrderType.IceCream && _step >= 1 && _step <= 3)
        {
            dragged = mh_objSpoon;
            if (!mh_objSpoon.ActiveSelf)
            {
                mh_objSpoon.SetActive(true);
                mh_spoonBox.SetActive(false);
                StartRoutine(nameof(showSpoon), showSpoon());
                mh_objSpoonBall.Sprite = mc_IceCream.f_GetBallSprite(m_elementType);
            }
        }
        var p = MainCamera.ScreenToWorldPoint(Input.Position);
        dragged.Transform.Position = new Vector3(p.X, p.Y, DragZ);
    }

    /// <summary>
    /// Applies the element wherever the plate was let go, unless the customer has already failed or the plate was
    /// emptied while held (the tray cleared under the finger): then there is nothing to apply.
    /// </summary>
    public void f_Release(int _gameMode, int _levelNumber, int _step)
    {
        if (mc_GameLevel.m_gameState == GameState.Failed || m_elementType < 0) f_OnTray();
        else f_OnTable();
    }

    /// <summary>
    /// The plate goes back to its place and, unless it was the spoon that moved, disappears until the next refill;
    /// the level then applies the element.
    /// </summary>
    public void f_OnTable()
    {
        Transform.LocalPosition = mc_NullStateObjects.mm_plates[m_plateNumber];
        if (!mh_objSpoon.ActiveSelf) GameObject.SetActive(false);
        mc_GameLevel.f_UpdateStep(mc_Client.m_orderType, m_elementType);
    }

    /// <summary>Back on the tray unchanged; a dragged spoon goes back into its box. Nothing is applied.</summary>
    public void f_OnTray()
    {
        Transform.LocalPosition = mc_NullStateObjects.mm_plates[m_plateNumber];
        if (mh_objSpoon.ActiveSelf)
        {
            mh_objSpoon.SetActive(false);
            mh_spoonBox.SetActive(true);
            mh_objSpoonBall.Sprite = null;
            mh_objSpoon.Transform.LocalPosition = Vector3.Zero;
        }
    }

    private GameObject[] colliderSets() => new[] { mh_round, mh_cake, mh_wide, mh_long, mh_icecream, mh_tube };

    private static void setColliderSet(GameObject _set, bool _on)
    {
        _set.SetActive(_on);
        foreach (var collider in _set.GetComponentsInChildren<BoxCollider>()) collider.Enabled = _on;
    }

    // The spoon fades in over 0.15 s of game time.
    private IEnumerator<Wait> showSpoon()
    {
        var parts = mh_objSpoon.GetComponentsInChildren<SpriteRenderer>();
        yield return Tween.Run(1f / SpoonFadeTime, alpha =>
        {
            foreach (var r in parts) r.Color = new Color(1f, 1f, 1f, alpha);
        });
    }
}
