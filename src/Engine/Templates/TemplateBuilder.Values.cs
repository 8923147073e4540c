/*
 * Turns written template values into objects that fit the fields they are meant for. Convert
 * chooses a helper from the target type, and the helpers for lists, records and events convert
 * their contents in turn, so values can nest. A value that cannot be used is reported through
 * Error and refused by returning false, but a bad list item, record field or event call does not
 * make its container fail. Bound calls are gathered from text or from a record, then ConvertCall
 * checks both forms in the same way against the target's real method.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Tarnhollow.Engine;

public sealed partial class TemplateBuilder
{
    /// <summary>
    /// Converts a written value into a value of the field's type: texts, numbers, flags, enums by name, colours
    /// (#RRGGBB[AA] or a list of 3-4 numbers), vectors and rectangles as lists, references by path ("@...") or by bundle
    /// ("bundle/name"), events as lists of bound calls, lists and arrays, and plain records as maps.
    /// </summary>
    private bool Convert(TemplateValue v, Type type, out object? result)
    {
        // The tests below run from special types to general ones, and the order matters: the
        // scalar and map cases near the end accept whatever type is left, so a type with its own
        // written form must be caught before them.
        result = null;
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (v.IsNull)
        {
            // Null fits a reference type or a nullable: for int? it succeeds with a null result,
            // while for int it is an error.
            if (type.IsValueType && nullable is null)
            {
                Error(v, $"null cannot be a {type.Name}");
                return false;
            }
            return true;
        }
        // From here a nullable is treated as its underlying type. "5" for an int? becomes a boxed
        // int, which reflection can store in the nullable field.
        type = nullable ?? type;
        if (type == typeof(string))
        {
            return ConvertText(v, out result);
        }
        if (type.IsEnum)
        {
            return ConvertEnum(v, type, out result);
        }
        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ConvertNumber(v, type, out result);
        }
        if (type == typeof(Color))
        {
            return ConvertColor(v, out result);
        }
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Rect))
        {
            return ConvertVector(v, type, out result);
        }
        // Events are classes with fields, so they must be caught before the map case; their list
        // form would otherwise end at the error for lists.
        if (type == typeof(GameEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(GameEvent<>)))
        {
            return ConvertEvent(v, type, out result);
        }
        if (type == typeof(PersistentCall))
        {
            return ConvertCall(v, null, out result);
        }
        if (type.IsArray)
        {
            return ConvertList(v, type.GetElementType()!, type, out result);
        }
        // Only List<> itself matches. A field declared as an interface such as IList<> falls
        // through, and a list written for it is refused.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ConvertList(v, type.GetGenericArguments()[0], type, out result);
        }
        // Text left over at this point can only name something that exists elsewhere, so it is
        // looked up rather than parsed.
        if (v.Scalar is not null)
        {
            return ConvertReference(v, type, out result);
        }
        if (v.Map is not null)
        {
            return ConvertRecord(v, type, out result);
        }
        Error(v, $"a list cannot be a {type.Name}");
        return false;
    }

    private bool ConvertText(TemplateValue v, out object? result)
    {
        result = null;
        if (v.Scalar is null)
        {
            Error(v, "expected a text");
            return false;
        }
        // A leading "@" marks a reference; "@@" writes a text that starts with "@".
        result = v.Scalar.StartsWith("@@", StringComparison.Ordinal) ? v.Scalar[1..] : v.Scalar;
        return true;
    }

    /// <summary>
    /// The invariant culture makes a number read the same on every machine. The target type sets
    /// the limits: "300" for a byte overflows and "1.5" for an int is badly formed, and both are
    /// reported as errors instead of thrown.
    /// </summary>
    private bool ConvertNumber(TemplateValue v, Type type, out object? result)
    {
        result = null;
        if (v.Scalar is null)
        {
            Error(v, $"expected a {type.Name}");
            return false;
        }
        if (type == typeof(bool))
        {
            if (bool.TryParse(v.Scalar, out bool b))
            {
                result = b;
                return true;
            }
            Error(v, $"'{v.Scalar}' is not true or false");
            return false;
        }
        try
        {
            result = System.Convert.ChangeType(v.Scalar, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            Error(v, $"'{v.Scalar}' is not a {type.Name}");
            return false;
        }
    }

    private bool ParseFloat(TemplateValue v, out float value)
    {
        if (v.Scalar is not null && float.TryParse(v.Scalar, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        value = 0;
        Error(v, $"'{v}' is not a number");
        return false;
    }

    /// <summary>
    /// Accepts one text for any enum, or a list of names when the enum has the Flags attribute. The
    /// values are joined with a bitwise or: with A = 1 and B = 4, the list [A, B] gives 5, and an
    /// empty list gives 0.
    /// </summary>
    private bool ConvertEnum(TemplateValue v, Type type, out object? result)
    {
        result = null;
        List<string> names = new();
        if (v.Scalar is not null)
        {
            names.Add(v.Scalar);
        }
        else if (v.Items is not null && type.GetCustomAttribute<FlagsAttribute>() is not null)
        {
            foreach (TemplateValue item in v.Items)
            {
                // An item that is not a text becomes an empty name, which fails to parse below and
                // is reported like any other bad name.
                names.Add(item.Scalar ?? string.Empty);
            }
        }
        else
        {
            Error(v, $"expected a {type.Name} name");
            return false;
        }
        ulong bits = 0;
        foreach (string name in names)
        {
            // TryParse also accepts plain numbers, even ones no member has, so a successful parse
            // is not enough and IsDefinedValue must agree.
            if (!Enum.TryParse(type, name, ignoreCase: true, out object? one) || !IsDefinedValue(type, one!))
            {
                Error(v, $"'{name}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
                return false;
            }
            bits |= System.Convert.ToUInt64(one, CultureInfo.InvariantCulture);
        }
        result = Enum.ToObject(type, bits);
        return true;
    }

    /// <summary>
    /// Relies on how a flags value prints: names when named members cover all its bits, otherwise a
    /// number. With A = 1 and B = 2, the value 3 prints as "A, B" and passes, while 8 prints as "8"
    /// and is refused for its leading digit.
    /// </summary>
    private static bool IsDefinedValue(Type type, object value)
    {
        if (Enum.IsDefined(type, value))
        {
            return true;
        }
        // Flags written as "A, B" are a combination of defined names.
        return type.GetCustomAttribute<FlagsAttribute>() is not null && !char.IsDigit(value.ToString()![0]) && value.ToString()![0] != '-';
    }

    private bool ConvertColor(TemplateValue v, out object? result)
    {
        result = null;
        if (v.Scalar is not null)
        {
            if (v.Scalar.StartsWith('#') && Color.TryParseHex(v.Scalar, out Color c))
            {
                result = c;
                return true;
            }
            Error(v, $"'{v.Scalar}' is not a colour (#RRGGBB or #RRGGBBAA)");
            return false;
        }
        // The list form takes red, green and blue with an optional fourth number for alpha; three
        // numbers give an alpha of 1.
        if (!ReadNumbers(v, 3, 4, out float[] n))
        {
            return false;
        }
        result = new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
        return true;
    }

    private bool ConvertVector(TemplateValue v, Type type, out object? result)
    {
        result = null;
        int max = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        // Only Vector3 may be written short: [3, 4] becomes (3, 4, 0). The other types need their
        // exact count.
        int min = type == typeof(Vector3) ? 2 : max;
        if (!ReadNumbers(v, min, max, out float[] n))
        {
            return false;
        }
        result = type == typeof(Vector2) ? new Vector2(n[0], n[1])
            : type == typeof(Vector3) ? new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0f)
            : type == typeof(Vector4) ? new Vector4(n[0], n[1], n[2], n[3])
            : new Rect(n[0], n[1], n[2], n[3]);
        return true;
    }

    /// <summary>
    /// Like the Vector3 case above, but the caller chooses the z used when only two numbers are
    /// written.
    /// </summary>
    private bool ReadVector(TemplateValue v, float missingZ, out Vector3 value)
    {
        value = default;
        if (!ReadNumbers(v, 2, 3, out float[] n))
        {
            return false;
        }
        value = new Vector3(n[0], n[1], n.Length > 2 ? n[2] : missingZ);
        return true;
    }

    /// <summary>
    /// Checks the count before reading, so callers may index up to min without a test and need to
    /// look at the length only beyond it. Reading stops at the first bad number, and the partly
    /// filled array must then be ignored.
    /// </summary>
    private bool ReadNumbers(TemplateValue v, int min, int max, out float[] numbers)
    {
        numbers = Array.Empty<float>();
        if (v.Items is null || v.Items.Count < min || v.Items.Count > max)
        {
            Error(v, min == max ? $"expected a list of {min} numbers" : $"expected a list of {min} to {max} numbers");
            return false;
        }
        numbers = new float[v.Items.Count];
        for (int i = 0; i < numbers.Length; i++)
        {
            if (!ParseFloat(v.Items[i], out numbers[i]))
            {
                return false;
            }
        }
        return true;
    }

    private bool ConvertList(TemplateValue v, Type element, Type listType, out object? result)
    {
        result = null;
        if (v.Items is null)
        {
            Error(v, $"expected a list of {element.Name}");
            return false;
        }
        // The count is the length of an array but only the capacity of a List, which starts empty.
        // That is why items are stored by index in the one and added in the other.
        IList items = listType.IsArray ? Array.CreateInstance(element, v.Items.Count) : (IList)Activator.CreateInstance(listType, v.Items.Count)!;
        // A bad item is reported and left at its default; the rest of the list still counts.
        for (int i = 0; i < v.Items.Count; i++)
        {
            bool good = Convert(v.Items[i], element, out object? item);
            // Keeping a slot for a bad item preserves the positions of those after it: ["1", "x",
            // "3"] as int[] gives 1, 0, 3.
            object? stored = good ? item : (element.IsValueType ? Activator.CreateInstance(element) : null);
            if (listType.IsArray)
            {
                items[i] = stored;
            }
            else
            {
                items.Add(stored);
            }
        }
        result = items;
        return true;
    }

    private bool ConvertReference(TemplateValue v, Type type, out object? result)
    {
        string text = v.Scalar!;
        if (text.StartsWith('@') && !text.StartsWith("@@", StringComparison.Ordinal))
        {
            return ResolvePathReference(v, text, type, out result);
        }
        return ResolveBundleReference(v, text, type, out result);
    }

    private bool ConvertRecord(TemplateValue v, Type type, out object? result)
    {
        result = null;
        // Types that cannot be created, and engine objects and transforms, are refused here, so a
        // map never makes a new one of them.
        if (type.IsAbstract || type.IsInterface || typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform))
        {
            Error(v, $"a record cannot be a {type.Name}");
            return false;
        }
        // Non-public constructors count too. A struct usually has none without parameters, and is
        // then created with zeroed fields.
        ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is null && !type.IsValueType)
        {
            Error(v, $"{type.Name} cannot be written as a record: it has no constructor without parameters");
            return false;
        }
        // The record is held as an object, so a struct stays in one box and SetValue changes that
        // box. Holding it in a typed variable would lose the writes.
        object record = ctor is null ? Activator.CreateInstance(type)! : ctor.Invoke(null);
        foreach (KeyValuePair<string, TemplateValue> pair in v.Map!)
        {
            FieldInfo? field = FindField(type, pair.Key);
            if (field is null)
            {
                Error(pair.Value, $"{type.Name} has no field '{pair.Key}'");
                continue;
            }
            // A field that fails to convert keeps what the constructor gave it, while a written
            // null does overwrite it.
            if (Convert(pair.Value, field.FieldType, out object? value))
            {
                field.SetValue(record, value);
            }
        }
        result = record;
        return true;
    }

    // ---- events --------------------------------------------------------------------------------------------

    /// <summary>An event is a list of bound calls, each "@Path:Type.Method" with an optional "(argument)", or a record.</summary>
    private bool ConvertEvent(TemplateValue v, Type type, out object? result)
    {
        result = null;
        if (v.Map is not null)
        {
            return ConvertRecord(v, type, out result);
        }
        if (v.Items is null)
        {
            Error(v, "an event expects a list of calls (\"@Path:Type.Method\")");
            return false;
        }
        object evt = Activator.CreateInstance(type)!;
        List<PersistentCall> calls = (List<PersistentCall>)type.GetField("calls")!.GetValue(evt)!;
        Type? valueType = type.IsGenericType ? type.GetGenericArguments()[0] : null;
        foreach (TemplateValue item in v.Items)
        {
            // A bad call is left out without a gap, unlike a bad list item. The event's value type
            // is passed on so that a method taking that value needs no written argument.
            if (ConvertCall(item, valueType, out object? call) && call is PersistentCall c)
            {
                calls.Add(c);
            }
        }
        result = evt;
        return true;
    }

    /// <summary>
    /// eventValue is the type the event passes when raised, or null when there is none. Checking
    /// target, method and argument here reports a bad binding while the template is built.
    /// </summary>
    private bool ConvertCall(TemplateValue v, Type? eventValue, out object? result)
    {
        result = null;
        PersistentCall call;
        if (v.Map is not null)
        {
            if (!ConvertRecord(v, typeof(PersistentCall), out object? record))
            {
                return false;
            }
            call = (PersistentCall)record!;
        }
        else if (v.Scalar is not null && v.Scalar.StartsWith('@'))
        {
            if (!ParseCallText(v, out call))
            {
                return false;
            }
        }
        else
        {
            Error(v, "a call is written \"@Path:Type.Method\" or \"@Path:Type.Method(argument)\"");
            return false;
        }
        if (call.target is null)
        {
            Error(v, $"bound call '{call.method}' has no target");
            return false;
        }
        MethodInfo? method = PersistentCall.Find(call.target.GetType(), call.method);
        if (method is null)
        {
            Error(v, $"bound method '{call.method}' is missing on {call.target.GetType().Name}");
            return false;
        }
        ParameterInfo[] ps = method.GetParameters();
        // A method with one parameter needs a source for it: the written argument, or an event
        // value of a fitting type. A method taking a float bound to a GameEvent<int> therefore
        // needs an argument.
        if (ps.Length == 1 && call.argument is null && (eventValue is null || !ps[0].ParameterType.IsAssignableFrom(eventValue)))
        {
            Error(v, $"{call.target.GetType().Name}.{call.method} takes a {ps[0].ParameterType.Name}: give it an argument");
            return false;
        }
        result = call;
        return true;
    }

    private bool ParseCallText(TemplateValue v, out PersistentCall call)
    {
        call = new PersistentCall();
        string text = v.Scalar!;
        string head = text;
        if (text.EndsWith(')'))
        {
            int open = text.IndexOf('(');
            if (open < 0)
            {
                Error(v, $"'{text}' has no opening bracket");
                return false;
            }
            call.argument = text[(open + 1)..^1];
            head = text[..open];
        }
        // The last dot separates the method, so earlier dots stay in the target, as in a type
        // written with its namespace.
        int dot = head.LastIndexOf('.');
        if (dot < 0 || dot == head.Length - 1)
        {
            Error(v, $"'{text}' names no method (\"@Path:Type.Method\")");
            return false;
        }
        call.method = head[(dot + 1)..];
        string target = head[..dot];
        if (target.Contains(':'))
        {
            if (!ResolvePathReference(v, target, typeof(Component), out object? component))
            {
                return false;
            }
            call.target = (Component?)component;
            return true;
        }
        // Without a type, the first component of the object that has the method is the target.
        if (!ResolvePathReference(v, target, typeof(GameObject), out object? obj) || obj is not GameObject go)
        {
            return false;
        }
        // Components are tried in their order on the object. If two have a method of this name,
        // the first wins, and the later one can be reached only by writing its type.
        foreach (Component c in go.Components)
        {
            if (PersistentCall.Find(c.GetType(), call.method) is not null)
            {
                call.target = c;
                return true;
            }
        }
        Error(v, $"bound method '{call.method}' is missing on every component of '{target}'");
        return false;
    }
}
