namespace Busway.Engine;

/// <summary>The mark of a component that takes pointer events; the event system looks for the specific handler interfaces.</summary>
public interface IEventSystemHandler { }
