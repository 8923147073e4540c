using System.Collections.Generic;
using Hero.Utilities.Coroutine;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A holder of wait objects for scenes that carry it; it steps nothing itself.</summary>
public class MCoroutineUpdate : Component
{
    public List<MCoroutine> mCoroutines = new();
}
