/*
 * Places the row's children by hand from the layout group's spacing and padding, with the group
 * itself switched off so that it cannot overwrite the tweened positions. The first MaxCardFly
 * cards slide in; later ones are set in place at once.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A row of cards that fly in from the right one after another, then sit where the row's layout would put them.</summary>
public class FlyingCard : Component
{
    public int MaxCardFly = 3;
    public HorizontalLayoutGroup? layout;

    [NonSerialized] private Vector2 mSize;

    protected override void OnCreate()
    {
        layout ??= GetComponent<HorizontalLayoutGroup>();
        if (layout != null)
        {
            layout.enabled = false;
        }
        mSize = RectTransform.Of(gameObject).sizeDelta;
    }

    public void flying()
    {
        if (layout != null)
        {
            layout.enabled = false;
        }
        RectTransform rt = RectTransform.Of(gameObject);
        float spacing = layout?.spacing ?? 0f;
        float left = layout?.padding.left ?? 0f;
        float right = layout?.padding.right ?? 0f;
        float width = left + right;
        for (int i = 0; i < transform.childCount; i++)
        {
            GameObject child = transform.GetChild(i).gameObject;
            // Stops a tween left from an earlier call, which would otherwise keep moving the card.
            Tweens.Cancel(child);
            RectTransform c = RectTransform.Of(child);
            float w = c.sizeDelta.X;
            // Assumes cards of equal width: at 100 wide, spacing 10 and left padding 20, they land
            // at 20, 130, 240.
            float x = (w + spacing) * i + left;
            if (i < MaxCardFly)
            {
                c.anchoredPosition = new Vector2(1000f, -mSize.Y);
                Vector2 target = new(x, c.anchoredPosition.Y);
                // Starts are 0.15 s apart, so with three flying cards the last one lands after 0.8
                // s.
                Tweens.Value(new Vector3(1000f, -mSize.Y, 0f), new Vector3(x, -mSize.Y, 0f), 0.5f,
                    p => c.anchoredPosition = new Vector2(p.X, p.Y), child).SetDelay(0.15f * i).SetEase(Ease.OutQuart);
            }
            else
            {
                c.anchoredPosition = new Vector2(x, c.anchoredPosition.Y);
            }
            width += w + spacing;
        }
        if (transform.childCount > 0)
        {
            // Drops the gap counted after the last card; an empty row has none.
            width -= spacing;
        }
        rt.sizeDelta = new Vector2(width, mSize.Y);
    }
}
