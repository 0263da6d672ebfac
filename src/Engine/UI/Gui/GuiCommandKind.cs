namespace Busway.Engine;

/// <summary>What a GUI draw command draws.</summary>
public enum GuiCommandKind { Box, Label, Button, SliderTrack, SliderThumb, Texture }
