using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// What a dragged item looks like: lifted a little above the counter with a soft shadow under it, the product
/// glowing while the item is over it, and a squash of the product when the item is dropped on it. Presentation
/// only: it never changes what a drag or a drop does. Off under the reduced-motion preference, but for the shadow.
/// </summary>
public class C_DragLook : Component
{
    public C_GameLevel mc_GameLevel;
    public C_TrayPlates mc_TrayPlates;
    public GameObject mh_objSpoon;
    public GameObject mh_objCake;
    public GameObject mh_objCocktail;
    public GameObject mh_objIceCream;
    public SpriteRenderer mh_shadow;
    public SpriteRenderer mh_glow;

    private static readonly Vector3 ShadowOffset = new Vector3(0.05f, -0.15f, 0.3f);
    private const float Lift = 1.1f;
    private const float GlowReach = 0.4f;
    private const float SquashTime = 0.2f;

    private Transform m_lifted;
    private int m_lastStep = -1;
    private bool m_overProduct;

    protected override void Update()
    {
        var item = f_GetDraggedItem(out bool ingredient);
        bool reduced = GamePreferences.ReducedMotion;
        if (item != m_lifted)
        {
            // Let go (or a new item): the last one goes back to its size, unless the game has sized it since.
            if (m_lifted != null && m_lifted.LocalScale.X == Lift) m_lifted.LocalScale = Vector3.One;
            m_lifted = null;
            if (item != null && !reduced && item.LocalScale == Vector3.One)
            {
                item.LocalScale = new Vector3(Lift, Lift, 1f);
                m_lifted = item;
            }
        }

        bool shadow = item != null;
        if (mh_shadow.GameObject.ActiveSelf != shadow) mh_shadow.GameObject.SetActive(shadow);
        if (shadow) mh_shadow.Transform.Position = item.Position + ShadowOffset;

        var product = activeProduct();
        bool glow = false;
        if (ingredient && product != null && !reduced)
        {
            var centre = mc_GameLevel.f_GetOrderPosition();
            glow = Vector2.Distance(new Vector2(item.Position.X, item.Position.Y), new Vector2(centre.X, centre.Y)) < GlowReach;
            if (glow)
            {
                mh_glow.Transform.Position = new Vector3(centre.X, centre.Y, product.Position.Z + 0.05f);
                float a = 0.75f + 0.25f * MathF.Sin((float)Time.GameTime * 8f);
                mh_glow.Color = new Color(1f, 1f, 1f, a);
            }
        }
        if (mh_glow.GameObject.ActiveSelf != glow) mh_glow.GameObject.SetActive(glow);

        // A drop raises the step while the item was over the product: squash it.
        int step = C_GameLevel.m_step;
        if (step > m_lastStep && m_lastStep >= 0 && m_overProduct && product != null && !reduced && product.LocalScale == Vector3.One)
        {
            StopRoutines(nameof(squash));
            StartRoutine(nameof(squash), squash(product));
        }
        m_lastStep = step;
        m_overProduct = glow;
    }

    /// <summary>The plate, spoon or product being dragged, or null; whether it is an ingredient for the product.</summary>
    public Transform f_GetDraggedItem(out bool _ingredient)
    {
        _ingredient = true;
        if (C_GameLevel.m_isSpoonFollowing) return mh_objSpoon.Transform;
        if (C_GameLevel.m_isObjectFollowing && C_GameLevel.m_plateNumber >= 0) return mc_TrayPlates.f_GetPlate(C_GameLevel.m_plateNumber).Transform;
        _ingredient = false;
        return C_GameLevel.m_isOrderFollowing ? activeProduct() : null;
    }

    private Transform activeProduct()
    {
        if (mh_objCake.ActiveSelf) return mh_objCake.Transform;
        if (mh_objCocktail.ActiveSelf) return mh_objCocktail.Transform;
        if (mh_objIceCream.ActiveSelf) return mh_objIceCream.Transform;
        return null;
    }

    // Wide and low, then back to its size; left alone if the game sizes the product meanwhile.
    private IEnumerator<Wait> squash(Transform _product)
    {
        var written = Vector3.One;
        try
        {
            for (float t = 0f; t < SquashTime; t += Time.DeltaTime)
            {
                if (_product.LocalScale != written) yield break;
                float k = MathF.Sin(MathF.PI * t / SquashTime);
                written = new Vector3(1f + 0.1f * k, 1f - 0.1f * k, 1f);
                _product.LocalScale = written;
                yield return Wait.Frame;
            }
        }
        finally { if (_product.LocalScale == written) _product.LocalScale = Vector3.One; }
    }
}
