using System.Collections.Generic;
using System.Linq;
using morlisk;

namespace Tarnhollow.Game.Tests.Framework;

/// <summary>Lists of protected numbers as the saved groups keep them, written out for a test's table rows.</summary>
internal static class ProtectedLists
{
    public static List<ProtectedInteger> Ints(params int[] values) => values.Select(v => new ProtectedInteger().setValue(v)).ToList();
}
