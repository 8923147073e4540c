using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>The standard brain's choice of a safe zone to wait in or to switch to, and the rectangle it aims for inside it.</summary>
public partial class EnemiesBehavioursController
{
    public const int OWN_LANE_THRESHOLD = 200;
    public const int OTHER_LANE_THRESHOLD = 100;

    /// <summary>The brain stands inside its selected zone; false without one.</summary>
    public override bool InSafeZone() => selectedSafeZone is not null && Hero.Utilities.Math.InsideRectangle(Position, selectedSafeZone.Rect);

    /// <summary>Leaves the selected zone's lists and forgets it.</summary>
    public void RemoveSafeZone()
    {
        if (selectedSafeZone is null)
        {
            return;
        }
        selectedSafeZone.Remove(this);
        selectedSafeZone = null;
    }

    /// <summary>The rectangle to aim for inside a zone: inset by the border, ranged enemies a step further from the hero.</summary>
    public Rect AimRect(SafeZone? zone)
    {
        if (zone is null)
        {
            Vector2 p = Position;
            return new Rect(p.X, p.Y, 0f, 0f);
        }
        Rect z = zone.Rect;
        float x = z.x + borderSize.X / 4f;
        float width = z.width - borderSize.X / 2f;
        bool shoots = HasRange || this is E23BehaviourController or E64BehavioursController;
        if (shoots)
        {
            x += SafeZoneTypes.OnTheRight(zone.Type) ? EnemyAIConfig.SAFE_ZONE_BACKWARD_FOR_RANGE : -EnemyAIConfig.SAFE_ZONE_BACKWARD_FOR_RANGE;
            // A shooter waits where it will shoot from, so only the part of the zone on the walkable stretch is aimed
            // for; a zone wholly beyond an end leaves a rectangle of negative width, which is never used.
            if (Background is { } stage)
            {
                Rect m = stage.currentMoveableArea;
                float left = MathF.Max(x, m.x + borderSize.X / 2f);
                float right = MathF.Min(x + width, m.x + m.width - borderSize.X / 2f);
                x = left;
                width = right - left;
            }
        }
        return new Rect(x, z.y - borderSize.Y / 2f, width, z.height - borderSize.Y);
    }

    /// <summary>Whether a zone's aim rectangle may be used; the only enemy on the field prefers rectangles well inside the band.</summary>
    public virtual bool VerifySafeZone(Rect r)
    {
        if (r.width < 0f || r.height < 0f)
        {
            return false;
        }
        if (AI is null || AI.Behaviours.Count != 1)
        {
            return true;
        }
        BackgroundController? stage = Background;
        if (stage is null)
        {
            return true;
        }
        Rect m = stage.currentMoveableArea;
        float right = m.x + m.width;
        if (r.x + r.width < m.x || r.x > right)
        {
            return false;
        }
        float centre = r.x + r.width / 2f;
        if ((centre < m.x || centre > right) && Randomize.RandomPercentage(60f))
        {
            return false;
        }
        if ((r.x < m.x || r.x + r.width > right) && Randomize.RandomPercentage(30f))
        {
            return false;
        }
        if (r.x - r.width / 2f < m.x)
        {
            return !Randomize.RandomPercentage(15f);
        }
        if (r.x + 1.5f * r.width > right)
        {
            return !Randomize.RandomPercentage(15f);
        }
        return true;
    }

    private bool TooSmall(SafeZone zone) => zone.Width < borderSize.X || zone.Height < borderSize.Y;

    private void Claim(SafeZone? zone)
    {
        selectedSafeZone = zone;
        if (zone is not null && !zone.ClaimedEnemies.Contains(this))
        {
            zone.ClaimedEnemies.Add(this);
        }
    }

    /// <summary>Keeps, improves or picks the zone to wait in, claims it and answers the rectangle to aim for.</summary>
    public virtual Rect GetSafeZoneRectToMove()
    {
        SafeZone? zone;
        if (selectedSafeZone is null || TooSmall(selectedSafeZone))
        {
            // A zone that became too small is given up, so its claim does not keep other brains out of it.
            RemoveSafeZone();
            zone = ChooseSafeZoneToMove(1, OnTheRight(), currentTargetID);
        }
        else if (SafeZoneTypes.OnTheRight(selectedSafeZone.Type) && !OnTheRight())
        {
            RemoveSafeZone();
            zone = ChooseSafeZoneToMove(1, false, currentTargetID);
        }
        else if (SafeZoneTypes.OnTheLeft(selectedSafeZone.Type) && OnTheRight())
        {
            RemoveSafeZone();
            zone = ChooseSafeZoneToMove(1, true, currentTargetID);
        }
        else
        {
            SafeZone? better = CheckForBetterSafeZone(currentTargetID);
            if (better is null || ReferenceEquals(better, selectedSafeZone))
            {
                return AimRect(selectedSafeZone);
            }
            RemoveSafeZone();
            zone = better;
        }
        Claim(zone);
        return AimRect(selectedSafeZone);
    }

    /// <summary>Picks a zone on the hero's other side (not in the hero's lane), claims it and answers its aim rectangle.</summary>
    public virtual Rect GetSafeZoneRectToSwitch()
    {
        Claim(ChooseSafeZoneToSwitch(!OnTheRight(), currentTargetID));
        return AimRect(selectedSafeZone);
    }

    private bool ZonesOf(int heroID, out List<SafeZone> left, out List<SafeZone> right)
    {
        left = right = null!;
        if (AI is null || heroID < 0 || heroID >= AI.NewLeft.Count || heroID >= AI.NewRight.Count)
        {
            return false;
        }
        left = AI.NewLeft[heroID];
        right = AI.NewRight[heroID];
        return true;
    }

    private static bool SpanContains(SafeZone z, float y) => y > z.Rect.y - z.Rect.height && y < z.Rect.y;

    private static int Cost(SafeZone z, bool preferRight) => z.Priority(preferRight, null, false);

    /// <summary>
    /// The cheapest zone of the hero's six for a side preference; among equals the brain's own lane with 50 %, a far lane
    /// left out, then a uniform pick.
    /// </summary>
    public virtual SafeZone? ChooseSafeZoneToMove(int maxEnemy, bool rightOrLeft, int heroID) => Choose(rightOrLeft, heroID, false);

    /// <summary>The same choice without the zones of the hero's own lane and without leaving far lanes out.</summary>
    public SafeZone? ChooseSafeZoneToSwitch(bool rightOrLeft, int heroID) => Choose(rightOrLeft, heroID, true);

    private SafeZone? Choose(bool rightOrLeft, int heroID, bool switching)
    {
        if (!ZonesOf(heroID, out List<SafeZone> left, out List<SafeZone> right) || left.Count == 0 || right.Count == 0)
        {
            return null;
        }
        List<SafeZone> all = new(left);
        all.AddRange(right);
        float heroY = CurrentTargetPosition.Y;
        int best = 1000;
        foreach (SafeZone z in all)
        {
            if (switching && SpanContains(z, heroY))
            {
                continue;
            }
            int c = Cost(z, rightOrLeft);
            if (c < best)
            {
                best = c;
            }
        }
        List<SafeZone> candidates = new();
        foreach (SafeZone z in all)
        {
            if ((!switching || !SpanContains(z, heroY)) && Cost(z, rightOrLeft) == best)
            {
                candidates.Add(z);
            }
        }
        if (candidates.Count == 0)
        {
            return null;
        }
        if (candidates.Count > 1)
        {
            float y = Position.Y;
            SafeZone? inLane = null;
            SafeZone? far = null;
            foreach (SafeZone z in candidates)
            {
                if (SpanContains(z, y))
                {
                    inLane = z;
                }
                float top = z.Rect.y;
                float bottom = z.Rect.y - z.Rect.height;
                if (y + z.Rect.height < bottom || top < y - z.Rect.height)
                {
                    far = z;
                }
            }
            if (!switching && far is not null)
            {
                candidates.Remove(far);
            }
            if (inLane is not null && Randomize.RandomBool())
            {
                return inLane;
            }
            if (candidates.Count == 0)
            {
                return null;
            }
        }
        return candidates[Randomize.Range(0, candidates.Count)];
    }

    /// <summary>An adjacent lane on the brain's own side that is noticeably emptier than its zone, or none.</summary>
    public SafeZone? CheckForBetterSafeZone(int heroID)
    {
        if (selectedSafeZone is null)
        {
            return ChooseSafeZoneToMove(1, OnTheRight(), heroID);
        }
        if (currentHero is null || !ZonesOf(heroID, out List<SafeZone> left, out List<SafeZone> right) || left.Count == 0 || right.Count == 0)
        {
            return selectedSafeZone;
        }
        bool onRight = OnTheRight();
        int own = Cost(selectedSafeZone, onRight);
        int i = selectedSafeZone.Index;
        float heroY = currentHero.transform.position.Y;
        int k = right.FindIndex(z => SpanContains(z, heroY));
        if (k < 0)
        {
            k = 0;
        }
        int threshold = i == k ? OWN_LANE_THRESHOLD : OTHER_LANE_THRESHOLD;
        List<SafeZone> candidates = new();
        foreach (SafeZone z in onRight ? right : left)
        {
            if (System.Math.Abs(z.Index - i) == 1 && Cost(z, onRight) <= own - threshold)
            {
                candidates.Add(z);
            }
        }
        if (candidates.Count == 0)
        {
            return null;
        }
        SafeZone? inHeroLane = candidates.FindLast(z => SpanContains(z, heroY));
        if (inHeroLane is not null)
        {
            if (Randomize.RandomBool())
            {
                return inHeroLane;
            }
        }
        else
        {
            SafeZone? clearly = candidates.FindLast(z => Cost(z, onRight) <= own - OWN_LANE_THRESHOLD);
            if (clearly is not null && Randomize.RandomBool())
            {
                return clearly;
            }
        }
        return Randomize.RandomBool() ? candidates[Randomize.Range(0, candidates.Count)] : null;
    }
}
