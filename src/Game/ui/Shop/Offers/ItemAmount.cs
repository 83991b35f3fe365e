using DeepCast.Core.Types;
using DeepCast.Engine.Localization;

namespace DeepCast.UI.Shop.Offers;

/// <summary>One line of an offer's contents: a text with a "value" variable for the amount of one reward kind.</summary>
public sealed record ItemAmount(LocalizedText text, ClaimedRewardTypes rewardType);
