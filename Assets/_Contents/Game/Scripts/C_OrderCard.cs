using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// A small card beside the customer that keeps the order in view once the bubble has closed, so the child can
/// compare, until the product is handed over. It shows a copy of the bubble's preview: the scene gives it, for
/// every object of the three previews, a plain object of its own in the same place, and the card copies what the
/// preview showed when the bubble closed.
/// </summary>
public class C_OrderCard : Component
{
    public C_GameLevel mc_GameLevel;
    /// <summary>The card's copy of each preview (0 cake, 1 cocktail, 2 ice cream).</summary>
    public GameObject[] mmh_copyRoots;
    /// <summary>Every object under the three previews, and its copy at the same index.</summary>
    public GameObject[] mmh_sources;
    public GameObject[] mmh_copies;
    public SpriteRenderer[] mmh_sourceRenderers;
    public SpriteRenderer[] mmh_copyRenderers;

    /// <summary>Shows the order of this type as the bubble's preview last showed it.</summary>
    public void f_Show(int _orderType)
    {
        for (int i = 0; i < mmh_sources.Length; i++)
        {
            var from = mmh_sources[i].Transform;
            var to = mmh_copies[i].Transform;
            mmh_copies[i].SetActive(mmh_sources[i].ActiveSelf);
            to.LocalPosition = from.LocalPosition;
            to.LocalScale = from.LocalScale;
            to.LocalRotation = from.LocalRotation;
        }
        for (int i = 0; i < mmh_sourceRenderers.Length; i++)
        {
            mmh_copyRenderers[i].Sprite = mmh_sourceRenderers[i].Sprite;
            mmh_copyRenderers[i].Color = mmh_sourceRenderers[i].Color;
            mmh_copyRenderers[i].FlipX = mmh_sourceRenderers[i].FlipX;
        }
        for (int t = 0; t < mmh_copyRoots.Length; t++) mmh_copyRoots[t].SetActive(t == _orderType);
        GameObject.SetActive(true);
    }

    public void f_Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    // Handed over: the card has done its job.
    protected override void Update()
    {
        if (mc_GameLevel.m_gameState == C_Enums.GameState.HandedOver) f_Hide();
    }
}
