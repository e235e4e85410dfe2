#!/usr/bin/env python3
"""Lays out the game's levels into content/levels/ and lists them in content/build.json.

Run from the repository root after changing a layout rule:  python3 scripts/levels/make_levels.py
The output is committed; the level tests load, check and play every file, so a bad layout fails the build.

Coordinates: +X ahead, +Z left, -Z right, Y up; the road's surface is at y = 0. A level is a run of straight
roads joined by turn markers, with hazards, pickups and stops in sections along the straights, ending in the
finish (win area, finishing walk and the nine-step podium), which always runs ahead.
"""
import json
import os
import random

W = 10.0                     # road width
NORMAL_LEVELS = 32
ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
CONTENT = os.path.join(ROOT, "content")

DIRS = {"ahead": (1.0, 0.0), "left": (0.0, 1.0), "right": (0.0, -1.0)}
YAW = {"ahead": 0, "left": -90, "right": 90}
# The outfits with gates, and which ones a level's outfit section may use.
OUTFITS = ["SKIN_BAR", "SKIN_GYM", "SKIN_HOME", "SKIN_PARTY", "SKIN_SHOPPING", "SKIN_STUDY", "SKIN_WORK",
           "SKIN_CASINO", "SKIN_SPIDER_MAN"]
SQUID = ["SKIN_SQUID_GAME_0", "SKIN_SQUID_GAME_1"]


def r2(v):
    return round(v * 100) / 100


class Track:
    """A cursor that walks the track, laying roads behind it and objects at offsets ahead of it."""

    def __init__(self, kind, display_level):
        self.kind = kind
        self.objects = []
        self.x, self.z = 0.0, 0.0
        self.d = "ahead"
        self.road_from = (-12.0, 0.0)
        self.counts = {}
        # What the level's player can count on having (units), to keep every forced flight affordable.
        self.money = 0.0
        self.bonus = 1.5 if display_level < 4 else 1.0
        self.win_area = None
        self.length = 0.0

    # -- placement -------------------------------------------------------------------------------------------

    def at(self, s, lateral=0.0):
        dx, dz = DIRS[self.d]
        # lateral: to the left of the run
        lx, lz = -dz, dx
        return (self.x + dx * s + lx * lateral, self.z + dz * s + lz * lateral)

    def name(self, base):
        n = self.counts.get(base, 0) + 1
        self.counts[base] = n
        return f"{base} {n}"

    def put(self, type_, s, y=0.0, lateral=0.0, name=None, rotate=True, **fields):
        x, z = self.at(s, lateral)
        obj = {"type": type_, "name": name or self.name(type_.capitalize()), "position": [r2(x), r2(y), r2(z)]}
        if rotate and YAW[self.d] != 0:
            obj["rotation"] = [0, YAW[self.d], 0]
        obj.update(fields)
        self.objects.append(obj)
        return obj

    def advance(self, s):
        self.x, self.z = self.at(s)
        self.length += s

    def close_road(self, extra=0.0):
        """Lays the road from where it started to the cursor (plus extra ahead)."""
        ex, ez = self.at(extra)
        (ax, az), (bx, bz) = self.road_from, (ex, ez)
        length = abs(bx - ax) + abs(bz - az)
        if length < 0.5:
            return
        cx, cz = (ax + bx) / 2, (az + bz) / 2
        along_x = abs(bx - ax) >= abs(bz - az)
        size = [r2(length + 0.5), 1, W] if along_x else [W, 1, r2(length + 0.5)]
        self.objects.append({"type": "road", "name": self.name("Road"), "position": [r2(cx), -0.5, r2(cz)], "size": size})

    def straight(self, s):
        self.advance(s)

    # -- structure -------------------------------------------------------------------------------------------

    def turn(self, to):
        assert (self.d == "ahead") != (to == "ahead"), "turns go from ahead to a side and back"
        # The incoming road covers the corner square; the marker stands at its centre.
        self.close_road(extra=W)
        self.put("turn", W / 2 + 0.7, name=self.name("Turn"), direction=to)
        cx, cz = self.at(W / 2)
        self.d = to
        self.x, self.z = cx, cz
        self.x, self.z = self.at(W / 2)
        self.road_from = (self.x, self.z)
        self.length += W

    def gap(self, length, water=True):
        """A gap in the road with a death zone below: it has to be flown over."""
        self.close_road()
        dx, dz = DIRS[self.d]
        zone = [r2(length + 2), 4, W + 20] if self.d == "ahead" else [W + 20, 4, r2(length + 2)]
        x, z = self.at(length / 2)
        self.objects.append({"type": "deathZone", "name": self.name("Gap"), "position": [r2(x), -8, r2(z)], "size": zone, "water": water})
        self.advance(length)
        self.road_from = (self.x, self.z)
        self.money -= length * 0.6

    def glass_bridge(self, panes):
        """Glass panes over a gap: a rich character breaks them and falls."""
        self.close_road()
        length = panes * 8.0
        x, z = self.at(length / 2)
        zone = [r2(length + 2), 4, W + 20] if self.d == "ahead" else [W + 20, 4, r2(length + 2)]
        self.objects.append({"type": "deathZone", "name": self.name("Glass Pit"), "position": [r2(x), -10, r2(z)], "size": zone})
        for i in range(panes):
            self.put("glass", 4 + 8 * i, y=-0.2, name=self.name("Glass"))
        self.advance(length)
        self.road_from = (self.x, self.z)
        if self.money >= 140:
            self.money -= length * 0.6

    def finish(self):
        if self.d != "ahead":
            self.straight(12)
            self.turn("ahead")
        self.straight(14)
        self.close_road()
        self.put("finish", 0, name="Finish")
        self.win_area = [r2(self.x), 0, r2(self.z)]

    # -- money bookkeeping -----------------------------------------------------------------------------------

    def money_pile(self, s, cost, gold=False, lateral=0.0):
        fields = {"cost": cost}
        if gold:
            fields["isMoney"] = True
        self.put("money", s, lateral=lateral, name=self.name("Gold" if gold else "Money"), **fields)
        self.money += int(cost * self.bonus) if self.bonus > 1 else cost

    def afford(self, cost, rng):
        """Adds a run of money when the player could not pay for the coming flights."""
        while self.money < cost + 12:
            money_run(self, rng, piles=3)

    # -- output ----------------------------------------------------------------------------------------------

    def to_json(self, start_rotation=0):
        lines = ["{", f'  "kind": "{self.kind}",',
                 f'  "start": {{ "position": [0, 0, 0], "rotation": [0, {start_rotation}, 0] }},',
                 f'  "winArea": {json.dumps(self.win_area)},', '  "objects": [']
        body = [json.dumps(o, separators=(", ", ": ")) for o in self.objects]
        lines.append(",\n".join("    " + b for b in body))
        lines += ["  ]", "}", ""]
        return "\n".join(lines)


# ---- sections -----------------------------------------------------------------------------------------------

def money_run(t, rng, piles=None, gold=False):
    piles = piles or rng.randint(3, 5)
    for i in range(piles):
        lateral = rng.choice([0.0, 0.0, -1.5, 1.5])
        t.money_pile(8 + i * 7, rng.choice([5, 5, 10, 10, 15]), gold=gold and i % 2 == 1, lateral=lateral)
    t.advance(8 + piles * 7 + 6)


def crates(t, rng, n):
    h = rng.choice([3, 4, 5]) + min(n // 8, 2)
    t.afford(6 + h, rng)
    t.put("obstacle", 14, y=h / 2, name=t.name("Crates"), size=[2.5, h, W])
    t.money -= 6 + h
    t.advance(30)


def wall(t, rng, n):
    h = min(12, 5 + n * 0.25 + rng.choice([0, 1, 2]))
    h = round(h)
    t.afford(8 + h, rng)
    t.put("wall", 16, y=h / 2, name=t.name("Wall"), size=[2, h, W])
    t.money -= 8 + h
    t.advance(34)


def traps(t, rng, n):
    cost = min(40, 5 + n + rng.choice([0, 5]))
    rows = 1 if n < 3 else rng.choice([1, 2, 3])
    t.afford(8 + rows * 3, rng)
    for i in range(rows):
        t.put("trap", 12 + i * 5, name=t.name("Red Money"), cost=cost)
    t.money -= 8 + rows * 3
    t.advance(22 + rows * 5)


def spikes(t, rng, n):
    length = rng.choice([4, 6, 8]) + min(n // 6, 4)
    t.afford(10 + length, rng)
    t.put("danger", 14 + length / 2, y=1, name=t.name("Spikes"), size=[length, 2, W])
    t.money -= 10 + length
    t.advance(30 + length)


def gap(t, rng, n):
    length = min(30, 12 + n * 0.6 + rng.choice([0, 2, 4]))
    length = round(length)
    t.afford(length * 0.6 + 10, rng)
    t.straight(10)
    t.gap(length)
    t.advance(16)


def glass(t, rng, n):
    t.put("checkpoint", 6, name=t.name("Checkpoint"))
    t.straight(16)
    t.glass_bridge(rng.choice([3, 4]) + min(n // 12, 1))
    t.advance(14)


def outfit(t, rng, n, pool=OUTFITS):
    skin = rng.choice(pool)
    other = rng.choice([s for s in pool if s != skin])
    # A follow gate before the outfit gate charges the character in its stage outfit...
    t.afford(14, rng)
    t.put("followGate", 10, name=t.name("Follow"), skin=skin)
    t.money -= 10
    t.put("outfitGate", 30, name=t.name("Outfit"), skin=skin)
    # ...and pays it once it wears the outfit; a gate of another outfit charges again.
    t.put("followGate", 50, name=t.name("Follow"), skin=skin)
    t.put("followGate", 68, name=t.name("Follow"), skin=skin)
    t.money += 30
    if n >= 8:
        t.put("followGate", 88, name=t.name("Follow"), skin=other)
        t.money -= 10
        t.advance(20)
    t.put("returnNormal", 88, name=t.name("Back To Normal"))
    t.advance(100)


def squid(t, rng, n):
    outfit(t, rng, n, pool=SQUID)
    t.put("candy", 6, lateral=3.5, name=t.name("Candy"))
    t.put("candy", 14, lateral=-3.5, name=t.name("Candy"))
    t.advance(20)


def trampoline(t, rng, n):
    h = min(20, 12 + n // 3)
    t.afford(10 + h, rng)
    t.put("trampoline", 12, name=t.name("Trampoline"))
    t.put("wall", 30, y=h / 2, name=t.name("High Wall"), size=[2, h, W])
    t.money -= 6 + h
    t.advance(46)


def power(t, rng, n):
    t.put("buff", 10, name=t.name("Power"))
    for i in range(3):
        if i == 1:
            t.put("danger", 30 + i * 14, y=1, name=t.name("Spikes"), size=[4, 2, W])
        else:
            t.put("obstacle", 30 + i * 14, y=2, name=t.name("Crates"), size=[2.5, 4, W])
    t.money -= 6
    t.advance(80)


def slow(t, rng, n):
    t.afford(20, rng)
    t.put("slow", 10, name=t.name("Slow"))
    t.put("wall", 34, y=3.5, name=t.name("Wall"), size=[2, 7, W])
    t.money -= 16
    t.advance(52)


def plate(t, rng, n):
    t.put("checkpoint", 4, name=t.name("Checkpoint"))
    t.put("plate", 14, name=t.name("Plate"), wallDistance=40, wallSize=[2, 16, W])
    t.advance(62)


def pillars(t, rng, n):
    count = rng.choice([3, 4, 5])
    t.afford(12 + count * 5, rng)
    for i in range(count):
        t.put("pillar", 14 + i * 8, y=-6, name=t.name("Pillar"), size=[2.5, 24, W])
    t.money -= 10 + count * 4
    t.advance(26 + count * 8)


def nyc(t, rng, n):
    t.put("nyc", 10, name=t.name("Ex"))
    t.advance(30)


def casino(t, rng, n):
    t.put("casino", 10, name=t.name("Casino"))
    t.advance(30)


UNLOCKS = [  # (first level, section, weight)
    (1, crates, 3), (1, traps, 3), (2, wall, 3), (3, lambda t, r, n: money_run(t, r, gold=True), 1),
    (5, spikes, 2), (6, trampoline, 1), (6, power, 1), (7, gap, 3), (7, slow, 1), (8, pillars, 2),
]


def normal_level(n):
    rng = random.Random(7919 * n)
    display = n + 1
    t = Track("normal", display)
    t.straight(18)
    money_run(t, rng, piles=4)

    sections = 3 + n // 3
    pool = [(f, w) for (lvl, f, w) in UNLOCKS if lvl <= n]
    plan = []
    for _ in range(sections):
        fns, weights = zip(*pool)
        plan.append(rng.choices(fns, weights)[0])
    # Set pieces at fixed places in the curve.
    if n >= 4:
        plan.insert(len(plan) // 3, outfit)
    if n >= 5:
        plan.insert(len(plan) // 2, glass)
    if n >= 8:
        plan.insert(2 * len(plan) // 3, plate)
    if n >= 10 and n % 10 == 0:
        plan.insert(len(plan) // 2, squid)
    if n >= 14:
        plan.insert(len(plan) - 1, glass)
    # Ex-partner stops: two in level 2 (the game's third level), one from level 3, two from level 12 every other level.
    exes = 2 if n == 2 else 0 if n == 1 else 2 if n >= 12 and n % 2 == 0 else 1
    for i in range(exes):
        plan.insert(1 + (i + 1) * len(plan) // (exes + 1), nyc)
    if n >= 6 and (n - 6) % 4 == 0:
        plan.insert(len(plan) - 2, casino)

    turn_every = 99 if n == 1 else max(2, 4 - n // 8)
    side = rng.choice(["left", "right"])
    for i, section in enumerate(plan):
        if section not in (nyc, casino) and (rng.random() < 0.45 or section in (glass, plate)) and t.money < 60:
            money_run(t, rng)
        section(t, rng, n)
        if (i + 1) % turn_every == 0 and i < len(plan) - 1:
            t.straight(10)
            if t.d == "ahead":
                t.turn(side)
                side = "left" if side == "right" else "right"
            else:
                t.turn("ahead")
            t.straight(10)
    # A last run of money before the finish: what the podium climb is paid with.
    money_run(t, rng, piles=4 + n // 6)
    t.finish()
    return t


def tutorial():
    t = Track("tutorial", 1)
    t.straight(16)
    money_run(t, random.Random(1), piles=4)
    t.put("tut", 4, name="Tut Fly", text="HOLD TO FLY")
    t.put("wall", 22, y=3, name="Tut Wall", size=[2, 6, W])
    t.advance(40)
    t.put("tut", 2, name="Tut Fall", text="LET GO TO FALL")
    t.advance(6)
    money_run(t, random.Random(2), piles=5)
    t.put("tut", 4, name="Tut Red", text="FLY OVER RED MONEY")
    t.put("trap", 20, name="Red Money 1", cost=10)
    t.put("trap", 25, name="Red Money 2", cost=10)
    t.advance(40)
    money_run(t, random.Random(3), piles=3)
    nyc(t, None, 0)
    money_run(t, random.Random(4), piles=4)
    t.put("tut", 8, name="Tut Podium", text="HOLD TO CLIMB THE PODIUM")
    t.advance(12)
    t.finish()
    return t


def bonus_level(k):
    """Rings in the sky over the death zone, ending on a platform with the sky gate."""
    rng = random.Random(31 * k)
    t = Track("bonus", 99)
    t.objects.append({"type": "road", "name": "Start Deck", "position": [8, -0.5, 0], "size": [40, 1, W + 4], "decor": False})
    x = 50.0
    heights = []
    for i in range(12):
        h = 10 + 12 * (1 + (i % 4 if k == 1 else (3 - i % 4))) * 0.5 + rng.choice([-2, 0, 2])
        heights.append(h)
        t.objects.append({"type": "bonusGate", "name": f"Bonus Gate {i + 1}", "position": [x, r2(h), 0]})
        x += 34 + rng.choice([0, 4, 8])
    t.objects.append({"type": "endPlatform", "name": "End Platform", "position": [x + 30, 8, 0], "size": [44, 4, 24]})
    t.objects.append({"type": "deathZone", "name": "Sky Fall", "position": [x / 2, -60, 0], "size": [x + 300, 10, 300], "water": False})
    t.win_area = [r2(x + 30), 10, 0]
    return t


def write(name, track):
    path = os.path.join(CONTENT, "levels", name + ".json")
    with open(path, "w") as f:
        f.write(track.to_json())
    return f"levels/{name}.json"


def main():
    scenes = [{"name": "main"}]
    for k in (1, 2):
        scenes.append({"name": f"bonus_{k}", "level": write(f"bonus_{k}", bonus_level(k))})
    scenes.append({"name": "tutorial_1", "level": write("tutorial_1", tutorial())})
    for n in range(1, NORMAL_LEVELS + 1):
        t = normal_level(n)
        scenes.append({"name": f"level_{n}", "level": write(f"level_{n}", t)})
        print(f"level_{n}: {len(t.objects)} objects, {t.length:.0f} units of track")
    lines = ["{", '  "scenes": [']
    lines.append(",\n".join("    " + json.dumps(s, separators=(", ", ": ")) for s in scenes))
    lines += ["  ],", '  "bonusStepInterstitial": [5],', '  "loopLevelMin": 5', "}", ""]
    with open(os.path.join(CONTENT, "build.json"), "w") as f:
        f.write("\n".join(lines))


if __name__ == "__main__":
    main()
