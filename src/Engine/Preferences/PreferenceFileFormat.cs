using System;
using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tarnhollow.Engine;

/// <summary>
/// The text of the preference file: a format line, the SHA-256 of the body in hex, then the body as JSON with the text
/// entries under "text" and the integer entries under "int". A file that is cut short or altered fails the check.
/// </summary>
internal static class PreferenceFileFormat
{
    public const string Magic = "TARNPREF 1";

    /// <summary>The file's bytes; deferred entries give their frozen text, so they must have been frozen first.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        using MemoryStream body = new();
        using (Utf8JsonWriter w = new(body, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteStartObject("text");
            foreach (KeyValuePair<string, PreferenceEntry> e in entries)
            {
                if (e.Value.Text is not null)
                {
                    w.WriteString(e.Key, e.Value.Text);
                }
                else if (e.Value.Deferred is { } deferred)
                {
                    w.WriteString(e.Key, deferred.Frozen());
                }
            }
            w.WriteEndObject();
            w.WriteStartObject("int");
            foreach (KeyValuePair<string, PreferenceEntry> e in entries)
            {
                if (!e.Value.IsText)
                {
                    w.WriteNumber(e.Key, e.Value.Number);
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        byte[] json = body.ToArray();
        string head = Magic + "\n" + Convert.ToHexString(SHA256.HashData(json)) + "\n";
        byte[] headBytes = Encoding.ASCII.GetBytes(head);
        byte[] all = new byte[headBytes.Length + json.Length];
        headBytes.CopyTo(all, 0);
        json.CopyTo(all, headBytes.Length);
        return all;
    }

    /// <summary>The entries of a file's bytes; throws <see cref="InvalidDataException"/> when they are damaged.</summary>
    public static Dictionary<string, PreferenceEntry> Decode(byte[] bytes)
    {
        int first = Array.IndexOf(bytes, (byte)'\n');
        int second = first < 0 ? -1 : Array.IndexOf(bytes, (byte)'\n', first + 1);
        if (first < 0 || second < 0 || Encoding.ASCII.GetString(bytes, 0, first) != Magic)
        {
            throw new InvalidDataException("not a preference file");
        }
        string hash = Encoding.ASCII.GetString(bytes, first + 1, second - first - 1);
        ReadOnlySpan<byte> json = bytes.AsSpan(second + 1);
        if (!string.Equals(hash, Convert.ToHexString(SHA256.HashData(json)), StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException("preference file fails its checksum");
        }
        Dictionary<string, PreferenceEntry> entries = new();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json.ToArray());
            foreach (JsonProperty p in doc.RootElement.GetProperty("text").EnumerateObject())
            {
                entries[p.Name] = PreferenceEntry.OfText(p.Value.GetString() ?? string.Empty);
            }
            foreach (JsonProperty p in doc.RootElement.GetProperty("int").EnumerateObject())
            {
                entries[p.Name] = PreferenceEntry.OfNumber(p.Value.GetInt32());
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException("preference file body is unreadable: " + e.Message, e);
        }
        return entries;
    }
}
