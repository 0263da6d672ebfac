using Busway.Engine;

namespace Busway.Game;

/// <summary>A marker on the showcase's example effects; it does nothing by itself.</summary>
public class PEDestoryTimed : Behaviour
{
}
