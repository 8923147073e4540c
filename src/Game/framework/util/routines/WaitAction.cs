using System.Collections;

namespace Hero.Utilities;

/// <summary>Makes a new routine.</summary>
public delegate IEnumerator WaitAction();
