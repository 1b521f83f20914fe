/// <summary>A card, tile, die face, car or animal slot.</summary>
public class CardModel : Model
{
    public string name = "";
    public int points;
    public int suit;
    public int rank;
    /// <summary>Resource path of the picture.</summary>
    public string image_url = "";
    /// <summary>The deck it belongs to (deck names in <see cref="Constants"/>).</summary>
    public string deck = "";
}

/// <summary>A chip denomination.</summary>
public class ChipModel : Model
{
    public int value;
    public string image_url = "";
}

/// <summary>A named hand or result with its payout.</summary>
public class CardCombinationModel : Model
{
    public int game_id;
    public string name = "";
    public int rank;
    public float payout_ratio;
}

/// <summary>A room category (difficulty).</summary>
public class RoomCategoryModel : Model
{
    public string name = "";
    public int min_gold;
    public int max_bet;
    public int level_requirement;
    public int event_day_of_week;
    public ChipModel[] room_category_chips = Array.Empty<ChipModel>();
}

/// <summary>One bet area of a room with its limits.</summary>
public class BetAreaModel : Model
{
    public string name = "";
    /// <summary>The area's bet-body field name, such as "tian_gold".</summary>
    public string key = "";
    public int min_bet;
    public int max_bet;
}

/// <summary>A player title.</summary>
public class EpithetModel : Model
{
    public string title = "";
    public string description = "";
}

/// <summary>A profile picture.</summary>
public class ProfilePicModel : Model
{
    /// <summary>Resource path of the picture.</summary>
    public string url = "";
    public int profile_pic_category_id;
    public string description = "";
}

/// <summary>A picture frame.</summary>
public class ProfileFrameModel : Model
{
    /// <summary>Resource path of the frame.</summary>
    public string url = "";
    public string description = "";
}

/// <summary>A profile picture category.</summary>
public class ProfilePicCategoryModel : Model
{
    public string name = "";
}

/// <summary>One day of the daily login reward ladder.</summary>
public class DailyLoginRewardModel : Model
{
    public int day;
    public float gold;
}

/// <summary>One entry of the country list.</summary>
public class CountryCodeModel
{
    public string name = "";
    public string dial_code = "";
    public string code = "";
    public string flag = "";
}
