/*
 * Turns milestone records into number labels and a bar fill. setMilestones reuses, clones or hides
 * the container's children and stores the numbers shown. setCurrentValue measures a value against
 * those stored numbers, so the milestones have to be set first, and passes the result to the
 * ProgressRunner as a fill where 1 is full.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>A fill bar with milestone numbers along it, each milestone taking an equal share of the bar.</summary>
public class MilestoneProgress : Component
{
    public Transform? milestoneTextContainer;
    public ProgressRunner? progressRunner;

    [NonSerialized]
    public List<Text> mMilestoneTexts = new();

    [NonSerialized]
    public List<int> mMilestoneValues = new();

    /// <summary>Shows the milestones' values; with reverse, each shows how far it lies before the last one.</summary>
    public void setMilestones(IReadOnlyList<GameBattleEventRewardInfo>? pMilestones, bool pReverse)
    {
        // Cleared before the container check, so without a container no old values stay behind.
        mMilestoneValues.Clear();
        int n = pMilestones?.Count ?? 0;
        if (milestoneTextContainer == null)
        {
            return;
        }
        int children = milestoneTextContainer.childCount;
        if (n != children)
        {
            mMilestoneTexts.Clear();
            for (int i = 0; i < n; i++)
            {
                Transform holder;
                if (i < milestoneTextContainer.childCount)
                {
                    holder = milestoneTextContainer.GetChild(i);
                }
                else
                {
                    // The first child is the template for clones, so the container must hold at
                    // least one child.
                    Transform first = milestoneTextContainer.GetChild(0);
                    holder = GameObject.Instantiate(first.gameObject).transform;
                    holder.SetParent(milestoneTextContainer, true);
                }
                holder.gameObject.SetActive(true);
                Text? text = holder.gameObject.GetComponentInChildren<Text>(true);
                if (text != null)
                {
                    mMilestoneTexts.Add(text);
                }
            }
        }
        for (int i = 0; i < n; i++)
        {
            Transform holder = milestoneTextContainer.GetChild(i);
            holder.gameObject.SetActive(true);
            // Collects labels when the count already matched and the rebuild above was skipped.
            // With 5 children and 3 labels from an earlier call, 5 milestones add labels at i = 3
            // and 4.
            if (mMilestoneTexts.Count < n && mMilestoneTexts.Count <= i)
            {
                Text? text = holder.gameObject.GetComponentInChildren<Text>(true);
                if (text != null)
                {
                    mMilestoneTexts.Add(text);
                }
            }
        }
        // Surplus children are hidden, not destroyed, so a longer list can use them again.
        for (int i = n; i < children; i++)
        {
            milestoneTextContainer.GetChild(i).gameObject.SetActive(false);
        }
        for (int i = 0; i < n; i++)
        {
            // Values 10, 30 and 60 reversed show 50, 30 and 0. A single milestone keeps its own
            // value, as its distance to itself would be 0.
            int value = pReverse && n != 1
                ? pMilestones![n - 1].milestoneValue - pMilestones[i].milestoneValue
                : pMilestones![i].milestoneValue;
            if (i < mMilestoneTexts.Count)
            {
                mMilestoneTexts[i].text = value.ToString(CultureInfo.InvariantCulture);
            }
            mMilestoneValues.Add(value);
        }
    }

    /// <summary>Fills the bar: each milestone reached adds its share, the next one a part of its share.</summary>
    public void setCurrentValue(float pValue)
    {
        if (mMilestoneTexts.Count == 0)
        {
            setProgress(0f);
            return;
        }
        int n = mMilestoneValues.Count;
        // With milestones 10, 30 and 60 a share is 33.3. A value of 20 earns the first share plus
        // (20 - 10) / (30 - 10) of the second, 50 in total, so the fill is 0.5.
        float share = n == 0 ? 0f : 100f / n;
        float total = 0f;
        float previous = 0f;
        foreach (int kept in mMilestoneValues)
        {
            if (pValue >= kept)
            {
                total += share;
                previous = kept;
                continue;
            }
            float span = kept - previous;
            if (span > 0f)
            {
                total += share * (pValue - previous) / span;
            }
            break;
        }
        setProgress(total / 100f);
    }

    /// <summary>
    /// Stops a run in progress and sets the fill at once.
    /// </summary>
    public void setProgress(float pFill) => progressRunner?.setTo(pFill);

    public List<Text> getMilestoneTexts() => mMilestoneTexts;
}
