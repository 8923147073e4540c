/*
 * Writes log lines and debug lines to the engine, each behind a switch that is asked again at
 * every call. The logging overloads test On, turn their arguments into one text and hand it to
 * EngineLog; interpolated strings go through SwitchedText, which asks the switch before any
 * formatting. The drawing methods test IsDebugDrawSwitch instead and pass their edges to
 * DebugLines. The one state kept between calls, apart from the switch hooks, is Cache, the list
 * behind the counting log.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Hero.Characters;
using Hero.Utilities;
using Tarnhollow.Engine;
using EngineLog = Tarnhollow.Engine.Log;

namespace Morlisk.Config;

/// <summary>
/// The game's switchable log and debug drawing. Every writing form tests its switch first and formats nothing while it
/// is off; both switches are off in this build.
/// </summary>
public static class Debug
{
    /// <summary>One line of the counting log: who wrote it, what, and how often.</summary>
    public class LogCache
    {
        /// <summary>
        /// Together with the text this is the key of an entry; the same text from another caller is
        /// counted apart.
        /// </summary>
        public int callerID;
        public string log;
        public int sameLogCount;

        public LogCache(int callerID, string log)
        {
            this.callerID = callerID;
            this.log = log;
            // An entry is made when its line is first written, so that writing is already counted.
            sameLogCount = 1;
        }
    }

    /// <summary>
    /// Stays null until the first counted line is written with the switch on, then gains one entry
    /// for each new pair of caller and text. Lookup walks the list, so its cost grows with the
    /// number of different lines.
    /// </summary>
    public static List<LogCache>? Cache;

    // The build switches, read through a hook so that tests can check the lines written with a switch on.
    internal static Func<bool> IsDebugSwitch = Config.IsDebug;

    /// <summary>
    /// Independent of the log switch: lines can be drawn while nothing is logged.
    /// </summary>
    internal static Func<bool> IsDebugDrawSwitch = Config.IsDebugDraw;

    /// <summary>
    /// Not enough alone, as LogMemory also needs the log switch.
    /// </summary>
    internal static Func<bool> IsLogHeapSwitch = Config.IsLogHeap;

    /// <summary>
    /// A property rather than a stored value, so a hook replaced at run time takes effect at the
    /// next call.
    /// </summary>
    private static bool On => IsDebugSwitch();

    /// <summary>
    /// Gives "Null" both for a null message and for an object whose ToString returns null.
    /// </summary>
    private static string TextOf(object? message) => message?.ToString() ?? "Null";

    /// <summary>
    /// Text written as <c>$"..."</c> for the log: its holes are formatted only while the switch is on, so a line in a
    /// battle's busy paths costs nothing with it off.
    /// </summary>
    [InterpolatedStringHandler]
    public ref struct SwitchedText
    {
        /// <summary>
        /// Must not be readonly: the appends change this struct, and on a readonly field they would
        /// change a temporary copy.
        /// </summary>
        private DefaultInterpolatedStringHandler text;
        /// <summary>
        /// Remembers the answer given at construction, so Take knows whether a text was really
        /// begun even if the switch has changed since.
        /// </summary>
        private readonly bool on;

        /// <summary>
        /// A false shouldAppend makes the call site skip the appends together with the evaluation
        /// of the holes. An expression with a side effect inside a hole therefore runs only while
        /// the switch is on.
        /// </summary>
        public SwitchedText(int literalLength, int formattedCount, out bool shouldAppend)
        {
            on = shouldAppend = On;
            // With the switch off the inner handler stays at its default, so no buffer is taken
            // for a text that nobody will read.
            text = on ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        public void AppendLiteral(string value) => text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

        /// <summary>
        /// Serves holes that carry a format, such as {x:F2}.
        /// </summary>
        public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

        public void AppendFormatted(string? value) => text.AppendFormatted(value);

        /// <summary>
        /// Taking the text also clears the handler and gives its buffer back, so it is to be called
        /// once, after the last append.
        /// </summary>
        internal string Take() => on ? text.ToStringAndClear() : string.Empty;
    }

    /// <summary>
    /// An interpolated string binds here rather than to the object overload, which is what delays
    /// its formatting; a string joined with + goes to the object overload.
    /// </summary>
    public static void Log(ref SwitchedText message)
    {
        // The appends were already skipped when the switch was off; this test keeps an empty line
        // from being written.
        if (!On)
        {
            return;
        }
        EngineLog.Info(message.Take());
    }

    public static void LogWarning(ref SwitchedText message)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Warning(message.Take());
    }

    /// <summary>
    /// Only the ToString call waits for the switch. The argument itself is evaluated by the caller,
    /// so a text joined with + is built even when nothing is written.
    /// </summary>
    public static void Log(object? message)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Info(TextOf(message));
    }

    public static void Log(object? message, Color32 color)
    {
        if (!On)
        {
            return;
        }
        // The colour goes into the tag as eight hex digits in the order red, green, blue, alpha:
        // opaque red becomes "#FF0000FF".
        EngineLog.Info("<color=\"#" + Hex8(color) + "\">" + TextOf(message) + "</color>");
    }

    public static void Log(object? title, Color32 color, object? message)
    {
        if (!On)
        {
            return;
        }
        // Only the title is bold and coloured; the message follows the closing tags as plain text.
        EngineLog.Info("<b><color=\"#" + Hex8(color) + "\">" + TextOf(title) + "</color></b> " + TextOf(message));
    }

    /// <summary>The counting log: the same text from the same caller is written with a running count.</summary>
    public static void Log(object? message, int callerID)
    {
        if (!On)
        {
            return;
        }
        Cache ??= new List<LogCache>();
        string text = TextOf(message);
        foreach (LogCache entry in Cache)
        {
            // Both parts must match. "hit" written twice by caller 7 gives "[1] hit" and "[2]
            // hit", and the same text from caller 8 starts again at "[1] hit".
            if (entry.log == text && entry.callerID == callerID)
            {
                // LogCache is a class, so this changes the entry held in the list, and the list
                // itself is not altered during the loop.
                entry.sameLogCount++;
                EngineLog.Info("[" + entry.sameLogCount + "] " + entry.log);
                return;
            }
        }
        Cache.Add(new LogCache(callerID, text));
        EngineLog.Info("[1] " + text);
    }

    public static void Log(object? message, EngineObject? context)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Info(WithContext(TextOf(message), context));
    }

    public static void LogWarning(object? message)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Warning(TextOf(message));
    }

    public static void LogWarning(object? message, EngineObject? context)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Warning(WithContext(TextOf(message), context));
    }

    public static void LogError(ref SwitchedText message)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Error(message.Take());
    }

    public static void LogError(object? message)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Error(TextOf(message));
    }

    public static void LogError(object? message, EngineObject? context)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Error(WithContext(TextOf(message), context));
    }

    public static void LogException(Exception exception)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Exception(exception);
    }

    public static void LogException(Exception exception, EngineObject? context)
    {
        if (!On)
        {
            return;
        }
        // The engine receives only the context's name, or null when there is no context.
        EngineLog.Exception(exception, context?.Name);
    }

    public static void LogList(string name, List<int> list)
    {
        if (!On)
        {
            return;
        }
        StringBuilder sb = new(name + " : [");
        for (int i = 0; i < list.Count; i++)
        {
            // The last element brings the closing bracket, the others a comma: name "ids" with 1
            // and 2 gives "ids : [1, 2]".
            sb.Append(list[i].ToString(CultureInfo.CurrentCulture)).Append(i == list.Count - 1 ? "]" : ", ");
        }
        EngineLog.Info(sb.ToString());
    }

    public static void LogList(string name, IReadOnlyList<string> list)
    {
        if (!On)
        {
            return;
        }
        StringBuilder sb = new(name + " : [");
        for (int i = 0; i < list.Count; i++)
        {
            sb.Append(list[i]).Append(i == list.Count - 1 ? "]" : ", ");
        }
        EngineLog.Info(sb.ToString());
    }

    /// <summary>"{a| b| }" after the message; nothing when the message is empty.</summary>
    public static void LogList<T>(List<T> list, string? message)
    {
        if (!On || string.IsNullOrEmpty(message))
        {
            return;
        }
        StringBuilder sb = new("{");
        foreach (T item in list)
        {
            // A null item adds no text of its own, only the separator.
            sb.Append(item).Append("| ");
        }
        sb.Append('}');
        EngineLog.Info(message + sb);
    }

    public static void LogArray<T>(T[] array, string text)
    {
        if (!On)
        {
            return;
        }
        StringBuilder sb = new(text + "[");
        for (int i = 0; i < array.Length; i++)
        {
            // The separator goes before each element but the first, so an empty array comes out as
            // the text followed by "[]".
            if (i > 0)
            {
                sb.Append(", ");
            }
            // Appending null would add nothing, so a missing element is spelled out to keep it
            // visible.
            sb.Append(array[i] is null ? "null" : array[i]!.ToString());
        }
        sb.Append(']');
        EngineLog.Info(sb.ToString());
    }

    public static void LogDictionary<K, V>(Dictionary<K, V> dictionary, string text)
        where K : notnull
    {
        if (!On)
        {
            return;
        }
        StringBuilder sb = new(text);
        foreach (KeyValuePair<K, V> pair in dictionary)
        {
            // Pairs follow each other without a separator: text "m" with a=1 and b=2 gives "m[a:
            // 1][b: 2]".
            sb.Append('[').Append(pair.Key).Append(": ").Append(pair.Value).Append(']');
        }
        EngineLog.Info(sb.ToString());
    }

    /// <summary>"0 is NOT NULL, 1 is NULL" for each argument.</summary>
    public static void LogNull(params object?[] objects)
    {
        if (!On)
        {
            return;
        }
        List<string> parts = new();
        for (int i = 0; i < objects.Length; i++)
        {
            // A destroyed engine object counts as NULL although the reference to it still exists.
            bool missing = objects[i] is null || (objects[i] is EngineObject e && e.IsDestroyed);
            parts.Add(i + " is " + (missing ? string.Empty : "NOT ") + "NULL");
        }
        EngineLog.Info(string.Join(", ", parts));
    }

    public static void LogMemory(string additionalMessage)
    {
        // Needs both switches, and tests them before the memory figures are gathered.
        if (!IsLogHeapSwitch() || !On)
        {
            return;
        }
        // The heap size as recorded at the last garbage collection, whereas the used size below is
        // read now.
        long heap = GC.GetGCMemoryInfo().HeapSizeBytes;
        // False means that no collection is forced or waited for, so the figure may include
        // garbage.
        long used = GC.GetTotalMemory(false);
        // The format picks its arguments by number: the leading true is argument 0 and is not
        // printed, and the message is argument 5. Removing an argument would shift the rest. The
        // divisions are whole-number ones, so 1572864 bytes show as 1 MB.
        EngineLog.Info(string.Format(CultureInfo.CurrentCulture, "{5}: heap_size = {1} ({2} MB), used_heap_size = {3} ({4} MB)",
            true, heap, heap / 1048576, used, used / 1048576, additionalMessage));
    }

    /// <summary>Writing to a file has no place in this game; with the switch on it only notes that it is no editor.</summary>
    public static void LogToFile(EngineObject? context, string fileName, bool deleteAfterQuit)
    {
        if (!On)
        {
            return;
        }
        EngineLog.Info("log to file " + fileName + " is not available outside the editor");
    }

    /// <summary>The name of a method's parameter, or the empty text.</summary>
    public static string GetParamName(MethodInfo? method, int index)
    {
        // Works whatever the switches say. The index must be zero or more; one past the last
        // parameter gives the empty text, as does a parameter without a name.
        if (method is null)
        {
            return string.Empty;
        }
        ParameterInfo[] parameters = method.GetParameters();
        return index < parameters.Length ? parameters[index].Name ?? string.Empty : string.Empty;
    }

    /// <summary>A place for a debugger to stop while the switch is on.</summary>
    public static void Break()
    {
        if (!On)
        {
            return;
        }
        // Tested first so that a run with the switch on but no debugger simply carries on.
        if (System.Diagnostics.Debugger.IsAttached)
        {
            System.Diagnostics.Debugger.Break();
        }
    }

    // ---- drawing -------------------------------------------------------------------------------------------

    private static Color RedIfZero(Color c) => c.r == 0f && c.g == 0f && c.b == 0f && c.a == 0f ? Color.Red : c;

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration)
    {
        if (!IsDebugDrawSwitch())
        {
            return;
        }
        // A colour with all four parts zero, such as the default value, would be invisible and is
        // drawn red; black with some alpha stays black.
        DebugLines.Draw(start, end, RedIfZero(color), duration);
    }

    public static void DrawVector(Vector3 start, Vector3 direction, float length, Color color, float duration)
    {
        if (!IsDebugDrawSwitch())
        {
            return;
        }
        // Normalizing a zero vector would give NaN coordinates, so a zero direction yields a line
        // of no length. Direction (3, 4, 0) with length 10 ends at (6, 8, 0) from the start.
        Vector3 unit = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
        DebugLines.Draw(start, start + unit * length, RedIfZero(color), duration);
    }

    public static void DrawColoredRectangle(Vector3 center, float width, float height, Color color, float duration)
    {
        if (!IsDebugDrawSwitch())
        {
            return;
        }
        // Half the size goes to each side, with y growing upward: centre (5, 5), width 4 and
        // height 2 give left 3, right 7, top 6 and bottom 4. The edges lie at z 0, whatever the
        // centre's z is.
        float l = center.X - width / 2f;
        float r = center.X + width / 2f;
        float t = center.Y + height / 2f;
        float b = center.Y - height / 2f;
        DebugLines.Draw(new Vector3(l, t, 0), new Vector3(l, b, 0), color, duration);
        DebugLines.Draw(new Vector3(l, b, 0), new Vector3(r, b, 0), color, duration);
        DebugLines.Draw(new Vector3(r, b, 0), new Vector3(r, t, 0), color, duration);
        DebugLines.Draw(new Vector3(r, t, 0), new Vector3(l, t, 0), color, duration);
    }

    /// <summary>Reads the rectangle and draws nothing: the battle code draws its rectangles with <see cref="Debug2"/>.</summary>
    public static void DrawRectangle(Rect rectangle, Color color, float duration)
    {
        if (!IsDebugDrawSwitch())
        {
            return;
        }
        _ = rectangle.x + rectangle.y + rectangle.width + rectangle.height;
    }

    public static void DrawRectangleTEST(Rect rectangle, Color color, float duration) => DrawRectangle(rectangle, color, duration);

    /// <summary>Only makes the ellipse, which warns about a zero radius; the outline is drawn by the ellipse itself.</summary>
    public static void DrawEllipse(Vector3 center, float width, float height, Color color, float duration)
    {
        if (!IsDebugDrawSwitch())
        {
            return;
        }
        _ = new Ellipse(center.X, center.Y, width, height);
    }

    public static void DrawBoxCollider(Collider? collider, Color color, float duration)
    {
    }

    public static void DrawEllipseCollider(Collider? collider, Color color, float duration)
    {
    }

    /// <summary>Tags the object with an editor icon; no effect in the game.</summary>
    public static void SetIcon(GameObject? obj, IconManager.Icon icon)
    {
        // Not tied to either switch; a null object is passed over.
        if (obj is not null)
        {
            IconManager.SetIcon(obj, icon);
        }
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    private static string Hex8(Color32 c) => c.r.ToString("X2", CultureInfo.InvariantCulture) + c.g.ToString("X2", CultureInfo.InvariantCulture) +
        c.b.ToString("X2", CultureInfo.InvariantCulture) + c.a.ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Text "hit" with a context named "Orc" becomes "hit (Orc)"; without a context the text is
    /// unchanged.
    /// </summary>
    private static string WithContext(string text, EngineObject? context) => context is null ? text : text + " (" + context.Name + ")";
}
