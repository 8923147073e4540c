/*
 * Shows a fractional rating on five star widgets, cloned on first use from one template and reused
 * by later calls. setStar turns the value into thousandths and walks five places, giving each its
 * fill, position, visibility and highlight from what remains after the places before it. A partly
 * shown row is then centred again. Both public methods reach the widgets through the lazily built
 * list, so the template must be assigned before either is called.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A row of up to five rank stars with partial fill, an optional empty "next" star and an optional highlight.</summary>
public class StarViewer : Component
{
    public StarItem? firstChild;

    [NonSerialized]
    public List<StarItem>? mStars;

    public Vector2[] smallStars = { new(-64f, 0f), new(-32f, 0f), new(0f, 0f), new(32f, 0f), new(64f, 0f) };

    /// <summary>The big layout: four small stars around a big centre star, which is placed last.</summary>
    public Vector2[] bigStars = { new(-72f, 0f), new(-40f, 0f), new(72f, 0f), new(40f, 0f), new(0f, 4f) };

    private static readonly int[] SmallOrder = { 0, 1, 2, 3, 4 };
    /// <summary>
    /// Maps fill place to list index: the third place takes stars[3] at x 72 and the fourth
    /// stars[2] at x 40, so fill runs from the outside in on both sides.
    /// </summary>
    private static readonly int[] BigOrder = { 0, 1, 3, 2, 4 };

    private List<StarItem> Stars
    {
        get
        {
            if (mStars is not null)
            {
                return mStars;
            }
            // Stored before the template check, so a missing template leaves an empty list cached
            // and setStar returns early.
            mStars = new List<StarItem>();
            if (firstChild == null)
            {
                return mStars;
            }
            mStars.Add(firstChild);
            for (int i = 1; i < 5; i++)
            {
                StarItem copy = GameObject.Instantiate(firstChild.gameObject, transform).GetComponent<StarItem>()!;
                copy.gameObject.Name = firstChild.gameObject.Name + i;
                mStars.Add(copy);
            }
            return mStars;
        }
    }

    /// <summary>Draws a star value (2.33 is two full stars and a third one third filled); above five the centre star grows.</summary>
    public void setStar(float pStars, bool pShowHighlight, bool pFullStar, bool pShowNext)
    {
        List<StarItem> stars = Stars;
        if (stars.Count < 5)
        {
            return;
        }
        int a = pShowNext ? 1 : 0;
        // The extra thousandth makes the star after a whole value count as begun: 2 with pShowNext
        // gives 2001, so the third star has c = 1 and is shown with fill (1 - 1) / 1000 = 0.
        int v = (int)MathF.Round(pStars * 1000f + a, MidpointRounding.ToEven);
        bool big = v > 5000;
        int[] order = big ? BigOrder : SmallOrder;
        Vector2[] places = big ? bigStars : smallStars;
        if (big)
        {
            // The big layout stands for one star more than it has places: 5.5 becomes 4500, four
            // full small stars and a half-filled centre.
            v -= 1000;
        }
        List<StarItem> shown = new();
        for (int place = 0; place < 5; place++)
        {
            StarItem star = stars[order[place]];
            int c = v - 1000 * place;
            star.setStar(big && place == 4);
            RectTransform.Of(star.gameObject).anchoredPosition = places[place];
            if (star.starProgress != null)
            {
                star.starProgress.fillAmount = (c - a) / 1000f;
            }
            if (c > 0)
            {
                star.gameObject.SetActive(true);
                shown.Add(star);
            }
            else
            {
                star.gameObject.SetActive(pFullStar);
            }
            // Only the last begun star has c from 1 to 1000; full stars before it have more.
            SetHighlight(star, pShowHighlight && c > 0 && c <= 1000);
        }
        // The big layout never enters here, as its v stays above 4000 and shows all five. Three
        // small stars land at x -32, 0 and 32.
        if (shown.Count > 0 && shown.Count < 5 && !pFullStar)
        {
            int n = shown.Count;
            for (int j = 0; j < n; j++)
            {
                RectTransform.Of(shown[j].gameObject).anchoredPosition = new Vector2((1 - n) * 16f + 32f * j, 0f);
            }
        }
    }

    public void hideHighlight()
    {
        foreach (StarItem star in Stars)
        {
            SetHighlight(star, false);
        }
    }

    private static void SetHighlight(StarItem pStar, bool pOn) => pStar.starHighlight?.gameObject.SetActive(pOn);
}
