/*
 * Chooses between world axes and the object's own for moves and turns.
 */
namespace Busway.Engine;

public enum Space { World, Self }
