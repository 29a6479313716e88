namespace Tilvane.Bot;

/// <summary>What the bot plays with: the pointer (presses and drags), the keys alone, or a gamepad's buttons alone.</summary>
public enum BotHands { Pointer, Keyboard, Gamepad }
