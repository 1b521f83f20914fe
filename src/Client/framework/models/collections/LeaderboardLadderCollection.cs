namespace Client.Framework.Models.Collections;

/// <summary>One leaderboard ladder (this week's, last week's or the top ranking), already sorted.</summary>
public class LeaderboardLadderCollection : IModelCollection<UserGameModel> { }
