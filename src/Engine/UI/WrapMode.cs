namespace Busway.Engine;

/// <summary>Whether text wraps at its rectangle's edge or runs past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
