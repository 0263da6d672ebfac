namespace Busway.Engine;

/// <summary>The mark of every pointer-event handler interface; a component implementing one receives that event.</summary>
public interface IEventSystemHandler { }
