namespace Downtown.Ads.House;

/// <summary>One load the network was asked for, with the child-directed tag it carried.</summary>
public sealed record AdLoad(string Unit, bool ChildDirected);
