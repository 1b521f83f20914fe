namespace Engine.UI;

public enum ContentType : byte
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,
    /// <summary>Digits, an optional leading minus and one decimal point.</summary>
    DecimalNumber,
    /// <summary>Digits only.</summary>
    Digits,
    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,
    /// <summary>Any printable character, shown as '*'.</summary>
    Password,
}
