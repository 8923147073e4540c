using System;

namespace Tarnhollow.Engine;

/// <summary>
/// A text entry whose characters are laid out by the store's writer instead of when it is set, so a large text that
/// is committed often costs the main thread no new string each time. The owner keeps what it held at its last commit;
/// the store freezes that on the main thread when it takes its snapshot and formats the frozen copy on the writer.
/// </summary>
public interface IDeferredPreferenceText
{
    /// <summary>The text as of the owner's last commit, for reads (main thread).</summary>
    string Text { get; }

    /// <summary>Main thread, while no write of this text is in flight: the last commit becomes what <see cref="Frozen"/> gives.</summary>
    void Freeze();

    /// <summary>The frozen text's characters; the writer's thread, between a <see cref="Freeze"/> and the next.</summary>
    ReadOnlySpan<char> Frozen();
}
