namespace Game.Battle.Levels.Props;

/// <summary>A venom marsh: hurts like a knife rack, every two seconds for each unit wading in it.</summary>
public class PropMarshVenom : PropKnifeRest
{
}
