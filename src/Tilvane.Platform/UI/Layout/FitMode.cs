/*
 * Names three sizing choices, with Unconstrained first and so the default value.
 */
namespace Tilvane.Platform.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
