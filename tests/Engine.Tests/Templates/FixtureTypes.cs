/*
 * Supplies components whose fields cover the kinds of value a template can set: numbers, colours,
 * an enum, nested objects, lists, references, events and text assets. Fields marked NonSerialized
 * are not template data. OnCreate and the event handlers fill them instead, so a test can read
 * back what a component saw at creation or how often an event reached it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Engine.Tests.Templates;

/// <summary>Components and records that the fixture templates are written against.</summary>
public static class FixtureTypes
{
    public enum Pace
    {
        Slow,
        Fast,
    }

    public sealed class Stats
    {
        public int hp;
        public int armor;
    }

    public sealed class Entry
    {
        public int id;
        public string text = string.Empty;
        public GameObject? target;
    }

    public sealed class FixtureLabel : Component
    {
        public string text = string.Empty;
    }

    public sealed class FixturePanel : Component
    {
        public string title = string.Empty;
        public float speed;
        public Color tint;
        /// <summary>
        /// Starts at Fast, so a test that reads Slow knows the value came from a template.
        /// </summary>
        public Pace mode = Pace.Fast;
        public GameObject? body;
        public FixtureLabel? label;
        public Stats stats = new();
        public List<Vector2> offsets = new();
        public List<Entry> entries = new();
        public GameEvent onClose = new();
        public TextAsset? table;

        [NonSerialized]
        public int closed;

        [NonSerialized]
        public string? titleAtCreate;

        [NonSerialized]
        public string? labelTextAtCreate;

        /// <summary>
        /// Keeps the values as they stand when creation runs; they show whether fields and
        /// references were filled in earlier.
        /// </summary>
        protected internal override void OnCreate()
        {
            titleAtCreate = title;
            labelTextAtCreate = label?.text;
        }

        /// <summary>
        /// Nothing in this class calls it, and it is private, so the count rises only through an
        /// event bound by name.
        /// </summary>
        private void Close() => closed++;
    }

    public sealed class FixtureButton : Component
    {
        public FixtureLabel? label;
        public GameEvent onClick = new();

        [NonSerialized]
        public int pressed;

        public void Press(int amount) => pressed += amount;
    }

    public sealed class FixtureManager : Component
    {
        [Required]
        public GameObject? view;

        public GameObject? panel;

        /// <summary>
        /// Private, yet a template can write it because of the attribute.
        /// </summary>
        [SerializeField]
        private int level = 1;

        [NonSerialized]
        public bool viewSetAtCreate;

        public int Level => level;

        protected internal override void OnCreate() => viewSetAtCreate = view != null;
    }
}
