"""Writes the configuration tables of src/Lapyard.Game/Resources/config from model.py.

    python3 tools/economy/generate.py

Every number is written in decimal with "." and without an exponent; big amounts are a
mantissa below 1000 with its unit (amount = mantissa x 1000^(unit - 1)).
"""

import os
from xml.sax.saxutils import escape

import model as m

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONFIG = os.path.join(ROOT, "src", "Lapyard.Game", "Resources", "config")

UNIT_NAMES = ["", "K", "M", "B", "T"] + [a + b for a in "ab" for b in "abcdefghijklmnopqrstuvwxyz"]


def text(value):
    if isinstance(value, str):
        return value
    if isinstance(value, int):
        return str(value)
    if float(value).is_integer():
        return str(int(value))
    return repr(round(value, 6))


def sig(value, digits=3):
    """Round a positive amount to `digits` significant digits."""
    if value == 0:
        return 0.0
    from math import floor, log10
    return round(value, digits - 1 - int(floor(log10(abs(value)))))


def amount(value):
    """(mantissa, unit) with three significant digits and a mantissa below 1000."""
    mantissa, units = m.split_units(sig(value))
    return sig(mantissa), units


def write_table(name, rows):
    lines = ['<?xml version="1.0" encoding="utf-8"?>', f"<{name}>"]
    for row_name, columns in rows:
        lines.append(f"  <{row_name}>")
        for column, value in columns:
            lines.append(f"    <{column}>{escape(text(value))}</{column}>")
        lines.append(f"  </{row_name}>")
    lines.append(f"</{name}>")
    with open(os.path.join(CONFIG, name + ".xml"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


def user_info():
    rows = []
    for p in range(1, m.PLAYER_LEVELS + 1):
        rows.append((f"User{p}", [
            ("Exp", m.level_exp(p)),
            ("MaxBuild", m.MAX_BUILD[p - 1]),
            ("MaxBuildPlay", m.MAX_BUILD_PLAY[p - 1]),
        ]))
    write_table("UserInfo", rows)


def build_info():
    rows = []
    for k in range(1, m.BUILD_LEVELS + 1):
        price, price_unit = amount(m.price(k))
        profit, profit_unit = amount(m.profit_sec(k))
        rows.append((f"Build{k}", [
            ("BuildID", str(k)),
            ("BuildLv", k),
            ("UnlockLv", m.unlock_lv(k)),
            ("MergeExp", m.merge_exp(k)),
            ("CircleTime", m.circle_time(k)),
            ("ProfitSec", profit),
            ("Units", profit_unit),
            ("Price", price),
            ("PriceUnit", price_unit),
            ("PriceX", round(m.price_factor(k), 3)),
            ("DimondPrice", m.diamond_price(k)),
            ("UnlockNeedLv", m.unlock_need_lv(k)),
            ("ShowLv", m.show_lv(k)),
            ("Speed", m.speed_bar(k)),
            ("Earnings", m.earnings_bar(k)),
        ]))
    write_table("BuildInfo", rows)


ROMAN = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"]


def buff_info():
    rows = []
    lines = [(1, "Runway", m.RUNWAY, 0), (2, "Discount", m.DISCOUNT, 100)]
    for buff_type, word, levels, first_id in lines:
        for i, (value, target) in enumerate(levels):
            buff_id = first_id + i + 1
            price, units = m.split_units(m.nice(m.upgrade_price_coins(target) / m.TRACK_COIN))
            rows.append((f"Buff{buff_id}", [
                ("BuffId", buff_id),
                ("BuffLv", i + 1),
                ("BuffType", buff_type),
                ("BuffName", f"{word} {ROMAN[i]}"),
                ("BuffValue", value),
                ("Buff_price", round(price, 3)),
                ("Units", units),
            ]))
    write_table("BuffInfo", rows)


def task_rows():
    rows = []
    for level in range(1, 39):
        count = 5 if level <= 3 or level >= 37 else 10 if level <= 30 else 8
        if level % 3 == 0:
            award = f"2|{5 if level < 10 else 10 if level < 20 else 15 if level < 30 else 20}"
        else:
            award = f"1|{text(sig(m.price(level + 3) * count / 8, 2))}"
        plural = "building" if count == 1 else "buildings"
        rows.append((1000 + level, f"{level}|{count}",
                     f"Buy {count} {plural} of level {level}",
                     f"Kaufe {count} Gebäude der Stufe {level}", award))
    thresholds = [1000, 500, 200, 100, 50, 20, 10, 5, 3, 1]
    diamonds = [5, 10, 15, 20, 30, 40, 50, 60, 80, 100]
    for i, (rank, reward) in enumerate(zip(thresholds, diamonds)):
        desc = "Reach rank 1 in the ranking" if rank == 1 else \
            f"Reach the top {rank:,} of the ranking"
        desc_de = "Erreiche Platz 1 der Rangliste" if rank == 1 else \
            f"Erreiche die Top {rank:,} der Rangliste".replace(",", ".")
        rows.append((1872 + i, str(rank), desc, desc_de, f"2|{reward}"))
    merges = m.DAILY_MERGES
    rows.append((1900, str(merges), f"Merge buildings {merges} times today",
                 f"Verschmelze heute {merges}-mal Gebäude", "2|5"))
    rows.append((1901, "5", "Watch 5 videos today", "Sieh dir heute 5 Videos an", "2|10"))
    return rows


def task_info():
    rows = []
    for task_id, cond, desc, desc_de, award in task_rows():
        rows.append((f"Task{task_id}", [
            ("TaskId", str(task_id)),
            ("Cond", cond),
            ("Desc_EN", desc),
            ("Desc_DE", desc_de),
            ("Award", award),
        ]))
    write_table("TaskInfo", rows)


def unit_info():
    write_table("UnitInfo", [(f"Unit{i + 1}", [("Part", name)]) for i, name in enumerate(UNIT_NAMES)])


def random_row(prefix, index, levels):
    low, high, weight = levels
    if low == high:
        return (f"{prefix}{index}", [("RandomLv", str(low)), ("RandomWeight", "100")])
    return (f"{prefix}{index}", [("RandomLv", f"{low}#{high}"),
                                 ("RandomWeight", f"{weight}#{100 - weight}")])


def random_info():
    write_table("RandomInfo", [random_row("Random", p, m.airdrop_levels(p))
                               for p in range(1, m.PLAYER_LEVELS + 1)])
    write_table("HighRandomInfo", [random_row("HighRandom", n, m.gift_box_levels(n))
                                   for n in range(1, max(m.BUILD_LEVELS, m.PLAYER_LEVELS) + 1)])


# Six sectors of the dial, in wheel order: kind, amount, seconds, share. Hours of income skip
# levels at any stage (with a share of 0.08 for four hours, a spin of the 8-hour refill at level 32
# brought a level in minutes where the next took hours), so they are rare. The game draws 1 to 99,
# so the last sector wins one value fewer than its share: 0.02 is one spin in 99.
DIAL = [
    ("1", 4, 14400, 0.03),  # four hours of income
    ("2", 4, 0, 0.49),      # four gift boxes
    ("3", 300, 0, 0.15),    # five minutes of speed boost
    ("4", 5, 120, 0.16),    # five times the income for two minutes
    ("5", 20, 0, 0.15),     # twenty diamonds
    ("1", 24, 86400, 0.02),  # a day of income
]


def dial_info():
    rows = []
    for i, (kind, number, seconds, rate) in enumerate(DIAL):
        rows.append((f"Dial{i + 1}", [
            ("Rate", rate), ("RewardType", kind), ("RewardNum", number), ("Time", seconds),
        ]))
    write_table("DialInfo", rows)


# Absence brackets in whole hours and how many windows each allows a day.
OFFLINE = [(1, 2, 6), (3, 6, 1), (7, 12, 3), (13, 24, 2)]


def offline_info():
    write_table("OfflineInfo", [(f"Offline{i + 1}", [("MinTime", lo), ("MaxTime", hi), ("Multiple", n)])
                                for i, (lo, hi, n) in enumerate(OFFLINE)])


def free_build_info():
    write_table("FreeBuildInfo", [(f"FreeBuild{n}", [("FreeBuildLv", m.free_build_lv(n))])
                                  for n in range(1, m.BUILD_LEVELS + 1)])


def check():
    """The limits the game itself does not check."""
    for n in range(1, m.BUILD_LEVELS + 1):
        top = m.unlock_lv(n)
        assert 1 <= m.show_lv(n) <= top <= n, n
        assert 1 <= m.free_build_lv(n) <= top, n
        for d, extra in enumerate(m.FREE_UP_LEVELS):
            if d in (1, 2):
                continue  # diamond rows never roll
            if top + d <= n:
                assert top + d + extra <= m.BUILD_LEVELS, (n, d)
    assert abs(sum(rate for *_, rate in DIAL) - 1.0) < 1e-9
    assert round(DIAL[-1][3] * 100) >= 2, "the last sector of the dial would never win"


def main():
    check()
    os.makedirs(CONFIG, exist_ok=True)
    user_info()
    build_info()
    buff_info()
    task_info()
    unit_info()
    random_info()
    dial_info()
    offline_info()
    free_build_info()


if __name__ == "__main__":
    main()
