/*
 * Gives two groups of objects opposite active states from the toggle's new value, skipping null
 * arrays and entries.
 */
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Shows one set of objects and hides another when a toggle changes.</summary>
public class ToggleTransform : Component
{
    public Transform[]? onTransforms;
    public Transform[]? offTransforms;

    public void onValueChanged(bool pIsOn)
    {
        if (onTransforms is not null)
        {
            foreach (Transform? t in onTransforms)
            {
                t?.gameObject.SetActive(pIsOn);
            }
        }
        // This group runs second, so an object listed in both ends with the negated value.
        if (offTransforms is not null)
        {
            foreach (Transform? t in offTransforms)
            {
                t?.gameObject.SetActive(!pIsOn);
            }
        }
    }
}
