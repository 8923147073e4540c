using System;
using Tarnhollow.Engine;

/// <summary>A row of on/off stars whose count grows on demand.</summary>
public class StarGroup : Component
{
    public GameObject? StarObject;

    [NonSerialized]
    public int _totalStar = -1;

    [NonSerialized]
    public int _currentStar;

    /// <summary>The number of stars; setting a larger one makes the missing stars from the template.</summary>
    public int TotalStar
    {
        get
        {
            if (_totalStar < 0)
            {
                _totalStar = transform.childCount;
            }
            return _totalStar;
        }
        set
        {
            int total = TotalStar;
            if (value > total && StarObject != null)
            {
                for (int i = total; i < value; i++)
                {
                    GameObject star = GameObject.Instantiate(StarObject, transform);
                    star.SetActive(true);
                    star.transform.localPosition = System.Numerics.Vector3.Zero;
                    star.transform.localScale = System.Numerics.Vector3.One;
                }
            }
            _totalStar = value;
        }
    }

    /// <summary>
    /// The count of stars on. A rise turns on the stars up to the new count; the stars from the count on are turned off.
    /// Stars below the previous count are left as they are when the count falls.
    /// </summary>
    public int CurrentStar
    {
        get => _currentStar;
        set
        {
            int previous = _currentStar;
            _currentStar = value;
            for (int i = previous; i < value; i++)
            {
                SetStar(i, true);
            }
            for (int i = value; i < TotalStar; i++)
            {
                SetStar(i, false);
            }
        }
    }

    private void SetStar(int pIndex, bool pOn)
    {
        if (pIndex < 0 || pIndex >= transform.childCount)
        {
            return;
        }
        Star? star = transform.GetChild(pIndex).gameObject.GetComponent<Star>();
        if (star != null)
        {
            star.Active = pOn;
        }
    }
}
