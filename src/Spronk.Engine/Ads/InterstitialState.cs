namespace Spronk.Engine.Ads;

public enum InterstitialState { Loading, Loaded, Shown }
