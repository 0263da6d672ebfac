namespace Busway.Engine;

/// <summary>Which clock an animator runs on: scaled game time (stops at time scale 0) or real time.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
