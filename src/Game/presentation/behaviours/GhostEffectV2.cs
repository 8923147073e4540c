/*
 * Leaves fading copies of a sprite behind a moving root. A single named routine wakes every
 * _interval, compares the root's position with the last one it marked, and has ShowGhost place a
 * ghost if it moved. Each ghost fades by a tween that finally deactivates it, which makes it free
 * for the next round.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>An after-image trail that reuses its ghosts and leaves one only when its root has moved.</summary>
public class GhostEffectV2 : Component
{
    public bool autoActive = true;
    public Transform? _root;
    public SpriteRenderer? _renderer;
    public float _interval = 0.125f;

    /// <summary>
    /// Grows only when no ghost is free; at the default interval and a 0.3 second fade, about three
    /// serve a steadily moving root.
    /// </summary>
    [System.NonSerialized]
    public List<SpriteRenderer> _ghosts = new();

    // A wait of its own (not a pooled one), kept and yielded at every round.
    [System.NonSerialized]
    private WaitSeconds? _effectInterval;

    [System.NonSerialized]
    private Vector3 _rootLastestPosition;

    [System.NonSerialized]
    private bool _active;

    public bool IsActive => _active;

    protected override void OnEnabled()
    {
        if (autoActive)
        {
            Begin();
        }
    }

    /// <summary>
    /// Clearing the flag ends the loop at its next check and lets a later StartGhost begin again.
    /// </summary>
    protected override void OnDisabled() => _active = false;

    /// <summary>Starts the ghost routine unless it runs.</summary>
    public void StartGhost()
    {
        if (!_active)
        {
            Begin();
        }
    }

    public void StopGhost()
    {
        _active = false;
        StopRoutine(nameof(IE_ShowGhostEffect));
    }

    private void Begin()
    {
        _active = true;
        // Built anew at each start, so a changed _interval takes effect only from the next Begin.
        _effectInterval = new WaitSeconds(_interval);
        // A routine from an earlier start may still be waiting; stopping it first prevents two
        // loops from running together.
        StopRoutine(nameof(IE_ShowGhostEffect));
        StartRoutine(nameof(IE_ShowGhostEffect));
    }

    public IEnumerator IE_ShowGhostEffect()
    {
        yield return Wait.Frame;
        while (_active)
        {
            // The distance is squared, so the threshold is 0.00001 units; a root at rest leaves no
            // ghosts.
            if (_root != null && Vector3.DistanceSquared(_root.position, _rootLastestPosition) > 1e-10f)
            {
                _rootLastestPosition = _root.position;
                ShowGhost();
            }
            yield return _effectInterval ?? new WaitSeconds(_interval);
        }
    }

    private void ShowGhost()
    {
        if (_root == null || _renderer == null)
        {
            return;
        }
        SpriteRenderer? ghost = null;
        foreach (SpriteRenderer g in _ghosts)
        {
            if (!g.gameObject.activeSelf || g.color == default)
            {
                ghost = g;
                break;
            }
        }
        if (ghost is null)
        {
            GameObject obj = new("Ghost_" + gameObject.Name);
            ghost = obj.AddComponent<SpriteRenderer>();
            ghost.sprite = _renderer.sprite;
            ghost.sortingLayer = _renderer.sortingLayer;
            ghost.sortingOrder = _renderer.sortingOrder;
            _ghosts.Add(ghost);
        }
        ghost.gameObject.SetActive(true);
        ghost.transform.rotation = _root.rotation;
        ghost.transform.localScale = _root.lossyScale;
        Vector3 p = _root.position;
        // A slightly larger z than the root's keeps the ghost at its own depth.
        ghost.transform.position = new Vector3(p.X, p.Y, p.Z + 0.05f);
        Color c = ghost.color;
        // A reused ghost ended its last fade at alpha 0, so it must be made opaque before fading
        // again.
        ghost.color = new Color(c.r, c.g, c.b, 1f);
        SpriteRenderer shown = ghost;
        Tweens.Alpha(shown, 0f, 0.3f).OnComplete(() =>
        {
            shown.transform.position = new Vector3(1000f, 1000f, 0f);
            shown.gameObject.SetActive(false);
        });
    }
}
