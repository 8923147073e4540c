using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A development scaffold holding a sequence; no behaviour.</summary>
public class TestEnumerable : Component
{
    public IEnumerable<int>? asd;
}
