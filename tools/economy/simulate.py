"""Replays a steady, attentive player against the numbers of model.py and prints the pace.

The player makes at most one merge and one purchase a second: he merges the lowest pair, keeps
the best buildings on the track, buys the building with the lowest price per level-1 worth
among the levels the coin shop sells, sells the lowest building when the board is full and
nothing merges, and buys a permanent upgrade once it costs no more than ten minutes of income.
No boosts, videos, diamonds, balloons or offline time: the figures are for active play alone.

    python3 tools/economy/simulate.py [--seed N] [--hours H]
"""

import argparse
import random

import model as m


def simulate(seed, hours, strategy="offer", pace=2):
    rng = random.Random(seed)
    top = m.BUILD_LEVELS
    count = [0] * (top + 2)
    count[1] = 1
    coins = float(m.TUTORIAL_COINS)
    buy_num = [0] * (top + 1)
    max_lv = 1
    player = 1
    exp = 0
    merges = 0
    income_mul = 1.0
    cut = 0.0
    runway = 0
    discount = 0
    drop_in = rng.randint(3, 7)
    drop_clock = 0
    t = 0
    reached = {1: 0}
    player_reached = {1: 0}
    first_merge = None
    units_dropped = 0.0
    units_bought = 0.0
    incomes = [0.0] + [m.income(lv) for lv in range(1, top + 1)]

    def coin_price(level):
        p = m.price(level)
        if buy_num[level]:
            p *= m.price_factor(level) ** buy_num[level] * (1 - cut)
        return p

    def track_rate():
        places = m.MAX_BUILD_PLAY[player - 1] + 2
        rate = 0.0
        for lv in range(top, 0, -1):
            take = min(places, count[lv])
            rate += take * incomes[lv]
            places -= take
            if places == 0:
                break
        return rate * income_mul

    rate = track_rate()
    while max_lv < top and t < hours * 3600:
        t += 1
        blocks = m.MAX_BUILD[player - 1]
        coins += rate
        used = sum(count)

        drop_clock += 1
        if drop_clock >= drop_in:
            drop_clock = 0
            drop_in = rng.randint(3, 10)
            if used < blocks:
                low, high, weight = m.airdrop_levels(player)
                lv = low if rng.randint(1, 99) <= weight else high
                count[lv] += 1
                units_dropped += 2 ** (lv - 1)
                used += 1

        acts = t % pace == 0
        for lv in range(1, top):
            if acts and count[lv] >= 2:
                count[lv] -= 2
                count[lv + 1] += 1
                used -= 1
                merges += 1
                if first_merge is None:
                    first_merge = t
                if lv + 1 > max_lv:
                    max_lv = lv + 1
                    reached[max_lv] = t
                exp += m.merge_exp(lv)
                need = m.level_exp(player)
                if exp >= need and player < m.PLAYER_LEVELS:
                    exp -= need
                    player += 1
                    player_reached[player] = t
                    blocks = m.MAX_BUILD[player - 1]
                break

        if strategy == "offer":
            best = m.show_lv(max_lv)
        else:
            best = min(range(1, m.unlock_lv(max_lv) + 1),
                       key=lambda lv: coin_price(lv) / 2 ** (lv - 1))
        cost = coin_price(best)
        if acts and coins >= cost:
            if used >= blocks:
                lowest = next(lv for lv in range(1, top + 1) if count[lv])
                if not any(count[lv] >= 2 for lv in range(1, top)):
                    count[lowest] -= 1
                    coins += m.price(lowest)
                    used -= 1
            if used < blocks:
                coins -= cost
                buy_num[best] += 1
                count[best] += 1
                units_bought += 2 ** (best - 1)

        rate = track_rate()
        if max_lv >= 3:
            if runway < len(m.RUNWAY):
                price = upgrade_cost(m.RUNWAY[runway][1])
                if coins >= price and price <= 600 * rate:
                    coins -= price
                    income_mul = 1 + m.RUNWAY[runway][0]
                    runway += 1
            if discount < len(m.DISCOUNT):
                price = upgrade_cost(m.DISCOUNT[discount][1])
                if coins >= price and price <= 600 * rate:
                    coins -= price
                    cut = m.DISCOUNT[discount][0]
                    discount += 1

    return {
        "reached": reached, "player_reached": player_reached, "first_merge": first_merge,
        "merges": merges, "buy_num": buy_num, "dropped": units_dropped, "bought": units_bought,
        "runway": runway, "discount": discount,
    }


def upgrade_cost(target_level):
    mantissa, units = m.split_units(m.nice(m.upgrade_price_coins(target_level) / m.TRACK_COIN))
    return mantissa * 1000 ** (units - 1) * m.TRACK_COIN


def clock(seconds):
    if seconds is None:
        return "-"
    hours, rest = divmod(int(seconds), 3600)
    minutes, secs = divmod(rest, 60)
    return f"{hours}:{minutes:02d}:{secs:02d}"


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--hours", type=float, default=300)
    parser.add_argument("--strategy", choices=["offer", "cheapest"], default="offer")
    parser.add_argument("--pace", type=int, default=2, help="seconds between two actions")
    args = parser.parse_args()
    r = simulate(args.seed, args.hours, args.strategy, args.pace)
    print(f"first merge after {clock(r['first_merge'])}")
    print("level  building reached  player level reached")
    for lv in range(1, m.BUILD_LEVELS + 1):
        print(f"{lv:5d}  {clock(r['reached'].get(lv)):>16}  {clock(r['player_reached'].get(lv)):>20}")
    print(f"merges {r['merges']}; upgrades {r['runway']} runway, {r['discount']} discount")
    print(f"level-1 worth from airdrops {r['dropped']:.3g}, from purchases {r['bought']:.3g}")
    print(f"coin purchases by level {r['buy_num'][1:]}")


if __name__ == "__main__":
    main()
