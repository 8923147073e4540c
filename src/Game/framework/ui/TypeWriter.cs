using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>
/// Writes a text into its label character by character: it measures how many characters the label shows, pages the
/// text at blanks, types each page and waits after it for a time or for a tap. A first tap completes the page being
/// typed, a second turns to the next page.
/// </summary>
public class TypeWriter : Component
{
    // A label that never cuts off its text would take letters for ever; no speech bubble holds more than this.
    private const int MaximumCapacity = 2048;

    protected Text? text;
    public bool isTyping;
    protected string currentSpeech = string.Empty;
    protected float waitTime;
    public bool doneWithThis;
    protected Routine? typeWriterCoroutine;
    protected Routine? doneCoroutine;

    public Text Text => text ??= GetComponent<Text>() ?? throw new System.InvalidOperationException(Name + " has no text label");

    public IEnumerator Speech(string content, float waitTime)
    {
        doneWithThis = false;
        yield return TypeWriting(content, waitTime, 0.05f);
    }

    public IEnumerator TypeWriting(string content, float waitTime, float inteval)
    {
        this.waitTime = waitTime;
        currentSpeech = content;
        Text label = Text;
        label.text = string.Empty;
        Color colour = label.color;
        label.color = new Color(0f, 0f, 0f, 0f);
        int capacity = -1;
        while (capacity < label.visibleCharacterCount && capacity < MaximumCapacity)
        {
            label.text += "a";
            yield return null;
            capacity++;
        }
        label.color = colour;
        label.text = string.Empty;
        List<string> pages = StringUtilities.MaximumSplit(content, ' ', capacity);
        foreach (string page in pages)
        {
            doneWithThis = false;
            isTyping = true;
            label.text = string.Empty;
            currentSpeech = page;
            typeWriterCoroutine = StartRoutine(TypeWriters(page.ToCharArray(), inteval));
            while (isTyping)
            {
                yield return null;
            }
            isTyping = false;
            float finished = Time.time;
            while (!doneWithThis)
            {
                yield return null;
                if (this.waitTime > 0f && Time.time - finished >= this.waitTime)
                {
                    doneWithThis = true;
                }
            }
        }
    }

    public IEnumerator TypeWriters(char[] content, float inteval)
    {
        CoroutineUtilities utilities = new(null);
        Text.text = string.Empty;
        foreach (char c in content)
        {
            Text.text += c;
            yield return utilities.WaitCoroutine(inteval, null, null, null, false, false, true);
        }
        isTyping = false;
    }

    public IEnumerator Done(float waitTime)
    {
        float start = Time.time;
        while (!doneWithThis)
        {
            yield return null;
            if (waitTime > 0f && Time.time - start >= waitTime)
            {
                doneWithThis = true;
            }
        }
    }

    /// <summary>The skip: completes a page being typed, or releases a finished one.</summary>
    public void DoneWithThis()
    {
        if (isTyping)
        {
            StopRoutine(typeWriterCoroutine);
            Text.text = currentSpeech;
            doneWithThis = false;
            isTyping = false;
            doneCoroutine = StartRoutine(Done(waitTime));
            return;
        }
        if (doneCoroutine is not null)
        {
            StopRoutine(doneCoroutine);
        }
        doneWithThis = true;
    }
}
