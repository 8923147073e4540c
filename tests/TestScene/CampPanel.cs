/*
 * Builds the camp's user interface entirely in code and later connects it to the director. Build
 * creates the canvas, frame, buttons, switch, clip list and status text, and stores the widgets
 * that are needed afterwards on the returned panel. Box makes every child rectangle, and Sliced,
 * Label and ActionButton add graphics and behaviour on top of such rectangles. Build attaches no
 * listeners, so nothing responds to the director until Bind has run.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.TestScene;

/// <summary>
/// The camp's UI from the kit: a wooden panel with a ribbon title, three action buttons, a slow-motion switch, a scrolling
/// list of every clip (a tap plays it) and a status line in outlined text.
/// </summary>
public sealed class CampPanel
{
    /// <summary>
    /// One entry for each listed clip, in the order of the skeleton's animations. Build fills it
    /// and Bind walks it to attach the click handlers.
    /// </summary>
    private readonly List<(Button Button, string Clip)> rows = new();

    private CampPanel(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }

    /// <summary>
    /// Null only while Build is running; the constructor is private, so callers always receive a
    /// panel whose widgets are set.
    /// </summary>
    public Button Attack { get; private set; } = null!;

    public Button Spin { get; private set; } = null!;

    public Button Cast { get; private set; } = null!;

    public Toggle SlowMotion { get; private set; } = null!;

    public ScrollRect List { get; private set; } = null!;

    public Text Status { get; private set; } = null!;

    /// <summary>
    /// The live list seen through a read-only interface, not a copy.
    /// </summary>
    public IReadOnlyList<(Button Button, string Clip)> Rows => rows;

    public static CampPanel Build(CampAssets assets, SkeletonData hero)
    {
        GameObject go = new("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        canvas.UpdatePlacement();
        CampPanel panel = new(canvas);
        SpriteAtlas kit = assets.Kit;

        // The panel keeps to the right third, clear of the heroes and the walkable band.
        RectTransform frame = Box("Panel", canvas, new Vector2(352, 28), new Vector2(380, 520));
        Sliced(frame, kit.GetSprite("panel"));
        RectTransform ribbon = Box("Ribbon", frame, new Vector2(0, 252), new Vector2(300, 64));
        Sliced(ribbon, kit.GetSprite("panel_ribbon"));
        Label(ribbon, "TEST CAMP", 26, new Vector2(0, 4), new Vector2(280, 44)).ApplyLabelLook();

        // The three buttons step down by 64 units and are 58 high, which leaves a gap of 6 between
        // them.
        panel.Attack = ActionButton(frame, kit, "green", "ATTACK  J", new Vector2(0, 178));
        panel.Spin = ActionButton(frame, kit, "blue", "SPIN  K", new Vector2(0, 114));
        panel.Cast = ActionButton(frame, kit, "gold", "CAST  L", new Vector2(0, 50));

        RectTransform toggleBox = Box("Slow Motion", frame, new Vector2(-88, -6), new Vector2(84, 46));
        Image off = toggleBox.gameObject.AddComponent<Image>();
        off.sprite = kit.GetSprite("switch_off");
        Toggle toggle = toggleBox.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = off;
        RectTransform onBox = Box("On", toggleBox, Vector2.Zero, new Vector2(84, 46));
        Image on = onBox.gameObject.AddComponent<Image>();
        on.sprite = kit.GetSprite("switch_on");
        // The graphic is assigned before isOn changes, so that the toggle already has its on face
        // to show or hide.
        toggle.graphic = on;
        // Turned on and off again so that the switch shows its off face from the start.
        toggle.isOn = true;
        // No listener exists yet, so this flip cannot reach the director's slow-motion setting.
        toggle.isOn = false;
        panel.SlowMotion = toggle;
        Text slow = Label(frame, "Slow motion", 20, new Vector2(52, -6), new Vector2(180, 40), TextAnchor.MiddleLeft);
        slow.ApplyParchmentLook();

        RectTransform view = Box("Clips", frame, new Vector2(0, -140), new Vector2(300, 210));
        Sliced(view, kit.GetSprite("panel_inset"));
        // Clips the rows to the view, as the list can grow taller than its 210 units.
        view.gameObject.AddComponent<RectMask>();
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        RectTransform list = Box("Content", view, Vector2.Zero, new Vector2(0, 10));
        // The list is anchored to the full width of the view's top edge, so its width of 0 from
        // Box means no difference from the view's width. With the pivot at the top, it grows
        // downwards as rows are added.
        list.anchorMin = new Vector2(0, 1);
        list.anchorMax = new Vector2(1, 1);
        list.pivot = new Vector2(0.5f, 1);
        // Set again after the anchors and pivot, because the zero offset now has to mean the top
        // edge of the view.
        list.anchoredPosition = Vector2.Zero;
        VerticalLayoutGroup layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(12, 12, 10, 10);
        layout.spacing = 6;
        layout.childForceExpandHeight = false;
        // Replaces the starting height of 10 with what the rows need: four rows take 4 x 40 + 3 x
        // 6 + 20 = 198 and fit into 210, while five take 244 and must scroll.
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = list;
        foreach (Animation clip in hero.Animations)
        {
            // The library's own names; the game's aliases of them would only repeat the list.
            if (clip.Name.Contains('_') && (clip.Name.StartsWith("c_", StringComparison.Ordinal) || clip.Name.StartsWith("dk_", StringComparison.Ordinal)))
            {
                // Skipped before anything is created, so an animation such as "c_run" gets no row
                // and no entry in rows. The prefix test is case-sensitive.
                continue;
            }
            RectTransform row = Box(clip.Name, list, Vector2.Zero, Vector2.One);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
            Image back = row.gameObject.AddComponent<Image>();
            // The count is read before this row is added, so it is the row's index: row 0 gets
            // "tab_on", row 1 "tab_off", and so on. Skipped clips do not disturb the stripes.
            back.sprite = kit.GetSprite(panel.rows.Count % 2 == 0 ? "tab_on" : "tab_off");
            back.type = ImageType.Sliced;
            Button b = row.gameObject.AddComponent<Button>();
            b.targetGraphic = back;
            Text name = Label(row, clip.Name, 18, Vector2.Zero, new Vector2(250, 34), TextAnchor.MiddleLeft);
            name.ApplyLabelLook();
            b.pressedContent = name.rectTransform;
            panel.rows.Add((b, clip.Name));
        }
        panel.List = scroll;

        // A child of the canvas rather than of the frame, so it stays outside the panel on the
        // left.
        RectTransform status = Box("Status", canvas, new Vector2(-330, -286), new Vector2(460, 40));
        panel.Status = status.gameObject.AddComponent<Text>();
        panel.Status.fontSize = 22;
        panel.Status.alignment = TextAnchor.MiddleLeft;
        panel.Status.ApplyLabelLook();
        panel.Status.text = "idle";
        return panel;
    }

    /// <summary>Wires the widgets to the director that drives the hero.</summary>
    public void Bind(CampDirector director)
    {
        // Call this once, after Build; a second call would add the same listeners again and each
        // tap would act twice.
        Attack.onClick.AddListener(director.Attack);
        Spin.onClick.AddListener(director.Spin);
        Cast.onClick.AddListener(director.Cast);
        SlowMotion.onValueChanged.AddListener(director.SetSlowMotion);
        foreach ((Button button, string clip) in rows)
        {
            // Each pass of the loop has its own clip variable, so each handler keeps the name of
            // its own row.
            button.onClick.AddListener(() => director.Play(clip));
        }
    }

    /// <summary>
    /// The colour is the ending of two sprite names: "green" picks "button_green" and
    /// "button_pressed_green", so a new colour needs both in the kit. The caption also names the
    /// game object.
    /// </summary>
    private static Button ActionButton(RectTransform parent, SpriteAtlas kit, string colour, string caption, Vector2 at)
    {
        RectTransform rt = Box(caption, parent, at, new Vector2(250, 58));
        Image img = Sliced(rt, kit.GetSprite("button_" + colour));
        Button b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.transition = Transition.SpriteSwap;
        b.spriteState = new SpriteState { pressedSprite = kit.GetSprite("button_pressed_" + colour) };
        Text label = Label(rt, caption, 24, new Vector2(0, 3), new Vector2(230, 44));
        label.ApplyLabelLook();
        b.pressedContent = label.rectTransform;
        return b;
    }

    private static Image Sliced(RectTransform rt, Sprite sprite)
    {
        Image img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = ImageType.Sliced;
        return img;
    }

    private static Text Label(Component parent, string value, float size, Vector2 centre, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
    {
        RectTransform rt = Box("Text", parent, centre, box);
        Text t = rt.gameObject.AddComponent<Text>();
        t.text = value;
        t.fontSize = size;
        t.alignment = align;
        return t;
    }

    /// <summary>
    /// Parents the new object without keeping its world placement, so that size and position are
    /// read relative to the parent.
    /// </summary>
    private static RectTransform Box(string name, Component parent, Vector2 centre, Vector2 size)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return rt;
    }
}
