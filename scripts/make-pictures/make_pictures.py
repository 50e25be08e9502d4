#!/usr/bin/env python3
"""Draws the module's packaged pictures as flat PNGs.

    python3 scripts/make-pictures/make_pictures.py [resources folder]

Writes, under src/KitchenDesign/Resources by default:
- Textures/KitchenSubType/<sub type>@2x.png: each offered kitchen shape seen from above, O at the
  bottom left, wall OA along the bottom, OC up the left side, AB on the right;
- the questionnaire's step sprites img_*@2x.png;
- the selection screens' tick badge and placeholder, Textures/Selection/*.png;
- every picture that the "config" and "island" resources name in their image_url fields;
- Plan/*.png: the 2D plan's pictures (plan_pictures.py).
The pictures are committed; run this again after changing a resource or a drawing.
"""

import json
import math
import os
import sys

from raster import Canvas, rgb
import plan_pictures

INK = rgb("#3A4149")
WALL = rgb("#4B5563")
FLOOR = rgb("#F4EFE7")
FLOOR_EDGE = rgb("#E2D9CC")
WOOD = rgb("#E4C6A3")
WOOD_DARK = rgb("#A47A52")
COUNTER = rgb("#F1E9DE")
ISLAND = rgb("#D9AE80")
STEEL = rgb("#DDE2E6")
STEEL_DARK = rgb("#8C959D")
HANDLE = rgb("#66707A")
GLASS = rgb("#A9D0EA")
GLASS_DARK = rgb("#33414D")
BLACK = rgb("#262B30")
BURNER = rgb("#5B636B")
CLOSET = rgb("#C9D4DE")
CLOSET_DARK = rgb("#7E8D9B")
RED = rgb("#D9534F")
GREEN = rgb("#6FAF6A")
BLUE = rgb("#4F8CC9")
YELLOW = rgb("#F0B540")
PIPE = rgb("#B8C0C7")
WALL_FACE = rgb("#EEF0F2")

CABINET_DEPTH = 24.0

# Walls of each offered sub type as (wall, (left, gap, right), half island), with the island length
# and the walk-in closet; the same recipes as the kitchen templates.
RECIPES = {
    "I_1": dict(main="I", walls=[("OA", (130, 0, 0), False)]),
    "I_2": dict(main="I", walls=[("OA", (130, 0, 0), False)], island=70),
    "II_1": dict(main="II", walls=[("OC", (130, 0, 0), False), ("AB", (130, 0, 0), False)], width=120),
    "L_1": dict(main="L", walls=[("OC", (130, 0, 0), False), ("OA", (130, 0, 0), False)]),
    "L_2": dict(main="L", walls=[("OC", (130, 0, 0), False), ("OA", (130, 0, 0), False), ("AB", (0, 0, 70), True)]),
    "L_3": dict(main="L", walls=[("OC", (130, 0, 0), False), ("AB", (0, 0, 70), True)], width=130),
    "L_4": dict(main="L", walls=[("OC", (130, 0, 0), False), ("OA", (130, 0, 0), False)], island=60),
    "L_5": dict(main="L", walls=[("OC", (130, 0, 0), False), ("OA", (130, 0, 0), False)], closet=True),
    "L_6": dict(main="L", walls=[("OC", (130, 0, 0), False), ("OA", (130, 0, 0), False), ("AB", (70, 0, 0), True)], closet=True),
    "L_7": dict(main="L", walls=[("OC", (130, 0, 0), False), ("OA", (130, 0, 0), False)], island=70, closet=True),
    "U_1": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (120, 0, 0), False), ("AB", (120, 0, 0), False)]),
    "U_2": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (120, 0, 0), False), ("AB", (120, 0, 0), False)]),
    "U_3": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (120, 0, 0), False), ("AB", (120, 0, 0), False)], island=60),
    "U_4": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (80, 36, 20), False), ("AB", (120, 0, 0), False)]),
    "U_6": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (80, 36, 20), False), ("AB", (120, 0, 0), False)], island=60),
    "U_7": dict(main="U", walls=[("OC", (20, 36, 80), False), ("OA", (120, 0, 0), False), ("AB", (120, 0, 0), False)]),
    "U_9": dict(main="U", walls=[("OC", (20, 36, 80), False), ("OA", (120, 0, 0), False), ("AB", (120, 0, 0), False)], island=70),
    "U_10": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (120, 0, 0), False), ("AB", (80, 36, 20), False)]),
    "U_12": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (120, 0, 0), False), ("AB", (80, 36, 20), False)]),
    "U_13": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (20, 36, 80), False), ("AB", (120, 0, 0), False)], island=70),
    "U_14": dict(main="U", walls=[("OC", (120, 0, 0), False), ("OA", (20, 36, 80), False), ("AB", (120, 0, 0), False)]),
}


def wall_parts(wall, left, gap, right):
    """(start, end, solid) pieces along a wall from its start corner: OA and AB begin with the
    right part, OC and BC with the left part."""
    first, last = (right, left) if wall in ("OA", "AB") else (left, right)
    pieces = []
    if first > 0:
        pieces.append((0, first, True))
    if gap > 0:
        pieces.append((first, first + gap, False))
    if last > 0:
        pieces.append((first + gap, first + gap + last, True))
    return pieces


class Plan:
    """Plan inches to picture pixels, O at the bottom left."""

    def __init__(self, canvas, width, depth, margin=20):
        self.c = canvas
        self.scale = min((canvas.width - 2 * margin) / width, (canvas.height - 2 * margin) / depth)
        self.ox = (canvas.width - width * self.scale) / 2
        self.oy = (canvas.height + depth * self.scale) / 2

    def pt(self, x, y):
        return self.ox + x * self.scale, self.oy - y * self.scale

    def rect(self, x0, y0, x1, y1, colour, grow=0.0):
        ax, ay = self.pt(x0, y0)
        bx, by = self.pt(x1, y1)
        self.c.rect(min(ax, bx) - grow, min(ay, by) - grow, max(ax, bx) + grow, max(ay, by) + grow, colour)


def draw_sub_type(name, recipe, path):
    walls = {w: (parts, half) for w, parts, half in recipe["walls"]}
    width = sum(walls["OA"][0]) if "OA" in walls else recipe.get("width", 130)
    # a one-wall kitchen shows the floor in front of its wall
    depth = sum(walls["OC"][0]) if "OC" in walls else sum(walls["AB"][0]) if "AB" in walls else 130
    c = Canvas(320, 240)
    p = Plan(c, width, depth, margin=22)
    closet = 30 if recipe.get("closet") else 0

    # floor
    p.rect(0, 0, width, depth, FLOOR_EDGE)
    p.rect(0, 0, width, depth, FLOOR, grow=-1.5)

    # cabinet runs: (x0, y0, x1, y1, fill, along x, pieces for the unit lines)
    runs = []
    for wall, ((left, gap, right), half) in walls.items():
        for start, end, solid in wall_parts(wall, left, gap, right):
            if not solid:
                continue
            fill = ISLAND if half else COUNTER
            if wall == "OA":
                s = max(start, closet)
                if end > s:
                    runs.append((s, 0, end, CABINET_DEPTH, fill, True))
            elif wall == "OC":
                s = max(start, closet)
                if end > s:
                    runs.append((0, s, CABINET_DEPTH, end, fill, False))
            elif wall == "AB":
                runs.append((width - CABINET_DEPTH, start, width, end, fill, False))
            elif wall == "BC":
                runs.append((start, depth - CABINET_DEPTH, end, depth, fill, True))
    island = recipe.get("island")
    if island:
        # L kitchens whose longest full wall is OA lay the island along x; every offered template
        # puts OC first, so all of them stand along y, centred in the free floor
        free_x0 = CABINET_DEPTH if "OC" in walls else 0
        free_x1 = width - (CABINET_DEPTH if "AB" in walls else 0)
        free_y0 = CABINET_DEPTH if "OA" in walls else 0
        cx = (free_x0 + free_x1) / 2
        cy = (free_y0 + depth) / 2 + 4
        half_w = 14
        y0 = min(max(free_y0 + 14, cy - island / 2), depth - island - 6)
        runs.append((cx - half_w, y0, cx + half_w, y0 + island, ISLAND, False))

    # outlines of every run first, then the fills, so joined runs read as one counter
    for x0, y0, x1, y1, fill, _ in runs:
        p.rect(x0, y0, x1, y1, WOOD_DARK, grow=1.2)
    for x0, y0, x1, y1, fill, _ in runs:
        p.rect(x0, y0, x1, y1, fill)
    # unit joints
    for x0, y0, x1, y1, fill, along_x in runs:
        length = (x1 - x0) if along_x else (y1 - y0)
        lo = x0 if along_x else y0
        corner_lo = CABINET_DEPTH if (along_x and "OC" in walls and lo < CABINET_DEPTH and y0 == 0) else 0
        units = max(1, round((length - corner_lo) / 30))
        step = (length - corner_lo) / units
        for i in range(1, units):
            v = lo + corner_lo + i * step
            if along_x:
                p.rect(v - 0.35, y0 + 2, v + 0.35, y1 - 2, WOOD_DARK)
            else:
                p.rect(x0 + 2, v - 0.35, x1 - 2, v + 0.35, WOOD_DARK)
        if along_x and corner_lo:
            p.rect(lo + corner_lo - 0.35, y0 + 2, lo + corner_lo + 0.35, y1 - 2, WOOD_DARK)

    # walk-in closet in corner O: a rod with hangers
    if closet:
        p.rect(0, 0, closet, closet, CLOSET_DARK, grow=1.2)
        p.rect(0, 0, closet, closet, CLOSET)
        p.rect(3, closet * 0.55 - 0.5, closet - 3, closet * 0.55 + 0.5, CLOSET_DARK)
        for i in range(5):
            hx = 5 + i * (closet - 10) / 4
            p.rect(hx - 0.45, closet * 0.55 - 6, hx + 0.45, closet * 0.55 + 6, CLOSET_DARK)

    # walls, with the door gaps open and a door swinging into the room
    t = 6.0
    for wall, ((left, gap, right), half) in walls.items():
        if half:
            continue
        total = left + gap + right
        for start, end, solid in wall_parts(wall, left, gap, right):
            a = start - (t if start == 0 else 0)
            b = end + (t if end == total else 0)
            if solid:
                if wall == "OA":
                    p.rect(a, -t, b, 0, WALL)
                elif wall == "OC":
                    p.rect(-t, a, 0, b, WALL)
                elif wall == "AB":
                    p.rect(width, a, width + t, b, WALL)
                elif wall == "BC":
                    p.rect(a, depth, b, depth + t, WALL)
            else:
                draw_door(c, p, wall, start, end, width)
    c.save_png(path)


def draw_door(c, p, wall, start, end, width):
    """A door leaf standing open into the room at the gap's start, with its swing."""
    leaf = end - start
    r = leaf * p.scale
    if wall == "OA":
        hx, hy = p.pt(start, 0)
        c.ring(hx, hy, r, r - 1.2, STEEL_DARK, 270, 360)
        c.line(hx, hy, hx, hy - r, 2.2, INK)
    elif wall == "OC":
        hx, hy = p.pt(0, start)
        c.ring(hx, hy, r, r - 1.2, STEEL_DARK, 270, 360)
        c.line(hx, hy, hx + r, hy, 2.2, INK)
    elif wall == "AB":
        hx, hy = p.pt(width, start)
        c.ring(hx, hy, r, r - 1.2, STEEL_DARK, 180, 270)
        c.line(hx, hy, hx - r, hy, 2.2, INK)


# -- appliance and room-item pictures ---------------------------------------------------------

def centre_box(c, w, h, dy=0):
    x0 = (c.width - w) / 2
    y0 = (c.height - h) / 2 + dy
    return x0, y0, x0 + w, y0 + h


def floor_shadow(c, x0, x1, y):
    c.ellipse((x0 + x1) / 2, y + 3, (x1 - x0) / 2 + 6, 5, rgb("#E3E6E9"))


def draw_fridge(c, length):
    s = 3.1
    x0, y0, x1, y1 = centre_box(c, length * s, 70 * s)
    floor_shadow(c, x0, x1, y1)
    c.box(x0, y0, x1, y1, STEEL, STEEL_DARK, 2.5, 8)
    mid = (x0 + x1) / 2
    if length <= 30:
        split = y0 + (y1 - y0) * 0.3
        c.rect(x0 + 2, split - 1.2, x1 - 2, split + 1.2, STEEL_DARK)
        c.rounded_rect(x1 - 16, y0 + 14, x1 - 10, split - 14, 3, HANDLE)
        c.rounded_rect(x1 - 16, split + 14, x1 - 10, split + 90, 3, HANDLE)
    elif length <= 33:
        split = y0 + (y1 - y0) * 0.64
        c.rect(x0 + 2, split - 1.2, x1 - 2, split + 1.2, STEEL_DARK)
        c.rounded_rect(x1 - 16, y0 + 30, x1 - 10, split - 30, 3, HANDLE)
        c.rounded_rect(mid - 30, split + 12, mid + 30, split + 18, 3, HANDLE)
    else:
        split = y0 + (y1 - y0) * 0.62
        c.rect(x0 + 2, split - 1.2, x1 - 2, split + 1.2, STEEL_DARK)
        c.rect(mid - 1.2, y0 + 2, mid + 1.2, split, STEEL_DARK)
        c.rounded_rect(mid - 12, y0 + 28, mid - 6, split - 28, 3, HANDLE)
        c.rounded_rect(mid + 6, y0 + 28, mid + 12, split - 28, 3, HANDLE)
        c.rounded_rect(mid - 34, split + 12, mid + 34, split + 18, 3, HANDLE)


def draw_dishwasher(c, length):
    s = 5.0
    x0, y0, x1, y1 = centre_box(c, length * s, 34 * s)
    floor_shadow(c, x0, x1, y1)
    c.box(x0, y0, x1, y1, STEEL, STEEL_DARK, 2.5, 5)
    c.rect(x0 + 2.5, y0 + 2.5, x1 - 2.5, y0 + 24, rgb("#C3CAD0"))
    for i in range(4):
        c.circle(x0 + 18 + i * 14, y0 + 13, 3.5, HANDLE)
    c.rounded_rect(x1 - 34, y0 + 10, x1 - 14, y0 + 16, 2, GREEN)
    c.rounded_rect(x0 + 18, y0 + 34, x1 - 18, y0 + 41, 3, HANDLE)
    c.rect(x0 + 2.5, y1 - 16, x1 - 2.5, y1 - 2.5, rgb("#C3CAD0"))


def draw_range(c, length):
    s = 5.6 if length <= 30 else 5.4
    x0, y0, x1, y1 = centre_box(c, length * s, 36 * s + 26, 6)
    floor_shadow(c, x0, x1, y1)
    # back guard with the knobs
    c.box(x0 + 4, y0, x1 - 4, y0 + 26, STEEL, STEEL_DARK, 2, 4)
    knobs = 4 if length <= 30 else 5
    for i in range(knobs):
        kx = x0 + 4 + (x1 - x0 - 8) * (i + 0.5) / knobs
        c.circle(kx, y0 + 13, 6, HANDLE)
        c.circle(kx, y0 + 13, 3, STEEL)
    body_top = y0 + 26
    c.box(x0, body_top, x1, y1, STEEL, STEEL_DARK, 2.5, 4)
    c.rect(x0 + 2.5, body_top + 2.5, x1 - 2.5, body_top + 12, BLACK)
    # oven door, window, handle and the drawer below
    c.box(x0 + 10, body_top + 30, x1 - 10, y1 - 36, STEEL, STEEL_DARK, 2, 4)
    c.rounded_rect(x0 + 14, body_top + 20, x1 - 14, body_top + 27, 3, HANDLE)
    c.rounded_rect(x0 + 24, body_top + 44, x1 - 24, y1 - 52, 6, GLASS_DARK)
    c.rounded_rect(x0 + 28, body_top + 48, x0 + 44, body_top + 60, 3, rgb("#4A5966"))
    c.rounded_rect(x0 + 10, y1 - 28, x1 - 10, y1 - 10, 3, rgb("#C8CED3"))


def draw_cooktop(c, length):
    s = 6.0
    x0, y0, x1, y1 = centre_box(c, length * s + 20, 21 * s + 30)
    c.box(x0, y0, x1, y1, COUNTER, WOOD_DARK, 2, 6)
    gx0, gy0, gx1, gy1 = x0 + 10, y0 + 10, x1 - 10, y1 - 20
    c.rounded_rect(gx0, gy0, gx1, gy1, 8, BLACK)
    w = gx1 - gx0
    h = gy1 - gy0
    if length <= 30:
        spots = [(0.27, 0.3, 0.18), (0.73, 0.3, 0.14), (0.27, 0.72, 0.14), (0.73, 0.72, 0.18)]
    else:
        spots = [(0.18, 0.3, 0.16), (0.5, 0.5, 0.2), (0.82, 0.3, 0.14), (0.18, 0.72, 0.14), (0.82, 0.72, 0.16)]
    for fx, fy, fr in spots:
        r = fr * h * 1.15
        c.ring(gx0 + fx * w, gy0 + fy * h, r, r - 3, BURNER)
        c.ring(gx0 + fx * w, gy0 + fy * h, r * 0.55, r * 0.55 - 2.5, BURNER)
    for i in range(4 if length <= 30 else 5):
        c.circle(gx0 + 20 + i * 14, gy1 + 10, 3.5, HANDLE)


def draw_hood_wallmount(c, length):
    s = 5.2
    w = length * s
    x0, y0, x1, y1 = centre_box(c, w, 200)
    mid = (x0 + x1) / 2
    c.box(mid - 22, y0, mid + 22, y0 + 110, STEEL, STEEL_DARK, 2, 2)
    c.polygon([(mid - 30, y0 + 106), (mid + 30, y0 + 106), (x1, y1 - 24), (x0, y1 - 24)], STEEL_DARK)
    c.polygon([(mid - 27, y0 + 109), (mid + 27, y0 + 109), (x1 - 4, y1 - 26), (x0 + 4, y1 - 26)], STEEL)
    c.box(x0, y1 - 26, x1, y1, STEEL, STEEL_DARK, 2, 3)
    for i in range(3):
        c.circle(x0 + 22 + i * 14, y1 - 13, 3.5, HANDLE)
    c.rounded_rect(x1 - 40, y1 - 16, x1 - 18, y1 - 10, 2, YELLOW)


def draw_hood_undercabinet(c, length):
    s = 5.4
    w = length * s
    x0, y0, x1, y1 = centre_box(c, w, 170)
    # the wall cabinet it hangs under
    c.box(x0, y0, x1, y0 + 120, WOOD, WOOD_DARK, 2.5, 3)
    mid = (x0 + x1) / 2
    c.rect(mid - 1.2, y0 + 2, mid + 1.2, y0 + 118, WOOD_DARK)
    c.frame(x0 + 10, y0 + 10, mid - 8, y0 + 110, 2, WOOD_DARK)
    c.frame(mid + 8, y0 + 10, x1 - 10, y0 + 110, 2, WOOD_DARK)
    c.rounded_rect(mid - 16, y0 + 80, mid - 11, y0 + 100, 2, HANDLE)
    c.rounded_rect(mid + 11, y0 + 80, mid + 16, y0 + 100, 2, HANDLE)
    c.box(x0 - 2, y0 + 122, x1 + 2, y1, STEEL, STEEL_DARK, 2, 4)
    for i in range(3):
        c.circle(x0 + 20 + i * 14, y0 + 146, 3.5, HANDLE)
    c.rect(x0 + 10, y1 - 6, x1 - 10, y1 - 3, YELLOW)


def draw_microwave(c, length):
    s = 6.2
    x0, y0, x1, y1 = centre_box(c, length * s, 17 * s)
    c.box(x0, y0, x1, y1, STEEL, STEEL_DARK, 2.5, 5)
    panel = x1 - 48
    c.rounded_rect(x0 + 12, y0 + 12, panel - 22, y1 - 12, 6, GLASS_DARK)
    c.rounded_rect(panel - 16, y0 + 12, panel - 9, y1 - 12, 3, HANDLE)
    c.rect(panel, y0 + 2.5, panel + 1.5, y1 - 2.5, STEEL_DARK)
    c.rounded_rect(panel + 8, y0 + 12, x1 - 8, y0 + 26, 3, BLACK)
    for row in range(3):
        for col in range(3):
            c.rounded_rect(panel + 9 + col * 10, y0 + 34 + row * 11, panel + 16 + col * 10, y0 + 40 + row * 11, 1.5, HANDLE)
    c.rect(x0 + 14, y1 - 2.5, x1 - 14, y1 + 3, STEEL_DARK)


def draw_sink(c, length):
    s = 6.0
    x0, y0, x1, y1 = centre_box(c, length * s + 24, 22 * s + 20, 6)
    c.box(x0, y0, x1, y1, COUNTER, WOOD_DARK, 2, 6)
    bx0, by0, bx1, by1 = x0 + 16, y0 + 26, x1 - 16, y1 - 12
    mid = (bx0 + bx1) / 2
    if length <= 30:
        bowls = [(bx0, bx1)]
    else:
        bowls = [(bx0, mid - 4), (mid + 4, bx1)]
    for a, b in bowls:
        c.box(a, by0, b, by1, rgb("#C9D0D6"), STEEL_DARK, 2.5, 10)
        c.circle((a + b) / 2, (by0 + by1) / 2 + 8, 6, STEEL_DARK)
        c.circle((a + b) / 2, (by0 + by1) / 2 + 8, 3, BLACK)
    # faucet at the back
    c.circle(mid, y0 + 14, 8, STEEL_DARK)
    c.rounded_rect(mid - 4, y0 + 14, mid + 4, y0 + 44, 3, HANDLE)
    c.circle(mid + 22, y0 + 14, 4.5, STEEL_DARK)


def draw_oven(c, length):
    s = 6.0
    x0, y0, x1, y1 = centre_box(c, length * s, 29 * s)
    c.box(x0, y0, x1, y1, STEEL, STEEL_DARK, 2.5, 5)
    c.rect(x0 + 2.5, y0 + 2.5, x1 - 2.5, y0 + 26, BLACK)
    c.rounded_rect(x0 + 70, y0 + 8, x1 - 70, y0 + 20, 2, rgb("#56C2E8"))
    for i in range(2):
        c.circle(x0 + 22 + i * 16, y0 + 14, 4.5, HANDLE)
        c.circle(x1 - 22 - i * 16, y0 + 14, 4.5, HANDLE)
    c.rounded_rect(x0 + 14, y0 + 34, x1 - 14, y0 + 42, 3, HANDLE)
    c.rounded_rect(x0 + 22, y0 + 52, x1 - 22, y1 - 16, 8, GLASS_DARK)
    c.rounded_rect(x0 + 28, y0 + 58, x0 + 48, y0 + 72, 3, rgb("#4A5966"))


def draw_door_picture(c, length):
    s = 2.6
    x0, y0, x1, y1 = centre_box(c, length * s + 16, 80 * s + 8)
    c.rect(x0, y0, x1, y1, WOOD_DARK)
    lx0, ly0, lx1, ly1 = x0 + 8, y0 + 8, x1 - 8, y1
    c.rect(lx0, ly0, lx1, ly1, rgb("#C9925F"))
    mid = (lx0 + lx1) / 2
    for top, bottom in ((ly0 + 14, ly0 + 92), (ly0 + 106, ly1 - 14)):
        c.frame(lx0 + 12, top, mid - 6, bottom, 2.5, WOOD_DARK)
        c.frame(mid + 6, top, lx1 - 12, bottom, 2.5, WOOD_DARK)
    c.circle(lx1 - 12, (ly0 + ly1) / 2 + 10, 5.5, YELLOW)
    c.circle(lx1 - 12, (ly0 + ly1) / 2 + 10, 2.5, WOOD_DARK)


def draw_window_picture(c, length):
    s = 5.2
    x0, y0, x1, y1 = centre_box(c, length * s, 36 * s, -8)
    c.rect(x0, y0, x1, y1, rgb("#F7F7F7"))
    c.frame(x0, y0, x1, y1, 8, rgb("#B9C2CA"))
    mid_x = (x0 + x1) / 2
    mid_y = (y0 + y1) / 2
    for a, b in ((x0 + 8, mid_x - 3), (mid_x + 3, x1 - 8)):
        for top, bottom in ((y0 + 8, mid_y - 3), (mid_y + 3, y1 - 8)):
            c.rect(a, top, b, bottom, GLASS)
            c.polygon([(a + 6, bottom - 8), (a + 22, top + 6), (a + 30, top + 6), (a + 14, bottom - 8)], rgb("#CDE5F4"))
    c.rect(x0 - 10, y1, x1 + 10, y1 + 9, rgb("#9AA5AF"))


def draw_island_item(c, length):
    s = 2.3
    w, d = 72 * s, 36 * s
    x0, y0, x1, y1 = centre_box(c, w, d)
    for i in range(3):
        c.circle(x0 + w * (i + 0.5) / 3, y1 + 22, 12, rgb("#B9C2CA"))
        c.circle(x0 + w * (i + 0.5) / 3, y1 + 22, 8, rgb("#DDE2E6"))
    c.box(x0 - 6, y0 - 6, x1 + 6, y1 + 6, COUNTER, WOOD_DARK, 2.5, 6)
    c.rect(x0 + 10, y0 + 10, x1 - 10, y1 - 10, ISLAND)
    for i in range(1, 3):
        c.rect(x0 + 10 + (w - 20) * i / 3 - 1, y0 + 10, x0 + 10 + (w - 20) * i / 3 + 1, y1 - 10, WOOD_DARK)


def draw_closet(c, length):
    x0, y0, x1, y1 = centre_box(c, 200, 200)
    c.box(x0, y0, x1, y1, CLOSET, CLOSET_DARK, 3, 6)
    c.rect(x0 + 12, y0 + 120, x1 - 12, y0 + 126, WOOD)
    c.rect(x0 + 12, y0 + 160, x1 - 12, y0 + 166, WOOD)
    c.rounded_rect(x0 + 12, y0 + 24, x1 - 12, y0 + 29, 2, HANDLE)
    colours = [BLUE, rgb("#E9E4DA"), RED, GREEN, YELLOW, rgb("#8C7BC9")]
    for i, col in enumerate(colours):
        hx = x0 + 30 + i * 28
        c.line(hx, y0 + 27, hx, y0 + 36, 2, HANDLE)
        c.polygon([(hx - 11, y0 + 38), (hx, y0 + 33), (hx + 11, y0 + 38)], HANDLE)
        c.rounded_rect(hx - 11, y0 + 38, hx + 11, y0 + 104 - (i % 2) * 16, 3, col)
    for i in range(4):
        c.rounded_rect(x0 + 22 + i * 42, y0 + 140, x0 + 52 + i * 42, y0 + 159, 3, [RED, BLUE, BLACK, YELLOW][i])
    for i in range(3):
        c.rounded_rect(x0 + 30 + i * 52, y0 + 176, x0 + 62 + i * 52, y0 + 192, 5, [BLACK, WOOD_DARK, BLUE][i])


def draw_pantry(c, length):
    s = 2.6
    x0, y0, x1, y1 = centre_box(c, length * s, 84 * s)
    floor_shadow(c, x0, x1, y1)
    c.box(x0, y0, x1, y1, WOOD, WOOD_DARK, 2.5, 3)
    c.rect(x0 + 2.5, y1 - 12, x1 - 2.5, y1 - 2.5, WOOD_DARK)
    doors = 1 if length <= 18 else 2
    dw = (x1 - x0 - 10) / doors
    for i in range(doors):
        a = x0 + 5 + i * dw
        b = a + dw
        c.frame(a + 2, y0 + 6, b - 2, y1 - 16, 2, WOOD_DARK)
        c.frame(a + 9, y0 + 14, b - 9, y0 + 96, 2, WOOD_DARK)
        c.frame(a + 9, y0 + 106, b - 9, y1 - 24, 2, WOOD_DARK)
        hx = b - 8 if (doors == 1 or i == 0) else a + 5
        if doors == 2 and i == 0:
            hx = b - 8
        c.rounded_rect(hx, y0 + 92, hx + 3.5, y0 + 120, 1.5, HANDLE)


def draw_soysauce(c, length):
    s = 5.0
    x0, y0, x1, y1 = centre_box(c, length * s + 8, 34 * s, 14)
    floor_shadow(c, x0, x1, y1)
    # the pull-out rack drawn open above its front
    rx0, rx1 = x0 + 4, x1 - 4
    c.rect(rx0, y0 - 56, rx0 + 3, y0, STEEL_DARK)
    c.rect(rx1 - 3, y0 - 56, rx1, y0, STEEL_DARK)
    c.rect(rx0, y0 - 30, rx1, y0 - 27, STEEL_DARK)
    bottles = [(rx0 + 10, BLACK, 24), (rx0 + 22, rgb("#8A5A2B"), 20), (rx1 - 10, GREEN, 22)]
    for bx, col, h in bottles:
        c.rounded_rect(bx - 5, y0 - 27 - h, bx + 5, y0 - 27, 2, col)
        c.rect(bx - 2, y0 - 27 - h - 6, bx + 2, y0 - 27 - h, col)
    c.box(x0, y0, x1, y1, WOOD, WOOD_DARK, 2.5, 3)
    c.frame(x0 + 7, y0 + 7, x1 - 7, y1 - 16, 2, WOOD_DARK)
    c.rounded_rect((x0 + x1) / 2 - 2, y0 + 16, (x0 + x1) / 2 + 2, y0 + 52, 1.5, HANDLE)
    c.rect(x0 + 2.5, y1 - 12, x1 - 2.5, y1 - 2.5, WOOD_DARK)


APPLIANCE_DRAWINGS = {
    "fridge": draw_fridge,
    "dishwasher": draw_dishwasher,
    "range": draw_range,
    "cooktop": draw_cooktop,
    "hood_wallmount": draw_hood_wallmount,
    "hood_undercabinet": draw_hood_undercabinet,
    "hood_microwave": draw_microwave,
    "sink": draw_sink,
    "oven": draw_oven,
    "door": draw_door_picture,
    "window": draw_window_picture,
    "island": draw_island_item,
    "walkin_closet": draw_closet,
    "pantry": draw_pantry,
    "soysauce": draw_soysauce,
}


def draw_config_item(image_url, record, path):
    stem = os.path.splitext(os.path.basename(image_url))[0]
    kind = stem.rsplit("_", 1)[0] if stem[-1].isdigit() else stem
    if kind not in APPLIANCE_DRAWINGS:
        raise SystemExit("no drawing for " + image_url)
    c = Canvas(256, 256)
    APPLIANCE_DRAWINGS[kind](c, record["length"])
    c.save_png(path)


# -- island sets: the set's cabinets seen from the front -----------------------------------------

TYPE_BASIC_B, TYPE_BASIC_DB, TYPE_DW, TYPE_BASIN = 3, 4, 10010, 10012


def draw_island_set(island, path):
    c = Canvas(320, 160)
    total = island["total_length"]
    # room above the counter for a faucet
    s = min(280 / max(total, 1), (c.height - 16 - 44) / 34.5)
    w = total * s
    h = 34.5 * s
    x0 = (c.width - w) / 2
    y1 = c.height - 16
    y0 = y1 - h
    floor_shadow(c, x0, x0 + w, y1)
    x = x0
    for item in island["cabinet_list"]:
        iw = item["length"] * s
        kind = item["type"]
        if kind == TYPE_DW:
            c.box(x, y0, x + iw, y1, STEEL, STEEL_DARK, 2, 2)
            c.rect(x + 2, y0 + 2, x + iw - 2, y0 + 12, rgb("#C3CAD0"))
            c.rounded_rect(x + 8, y0 + 16, x + iw - 8, y0 + 20, 2, HANDLE)
        else:
            c.box(x, y0, x + iw, y1, WOOD, WOOD_DARK, 2, 2)
            c.rect(x + 2, y1 - 8, x + iw - 2, y1 - 2, WOOD_DARK)
            body = y1 - 8
            if kind == TYPE_BASIC_DB:
                rows = 3
                for r in range(rows):
                    a = y0 + 5 + r * (body - y0 - 5) / rows
                    b = y0 + 5 + (r + 1) * (body - y0 - 5) / rows - 3
                    c.frame(x + 5, a, x + iw - 5, b, 1.6, WOOD_DARK)
                    c.rounded_rect(x + iw / 2 - 7, a + 5, x + iw / 2 + 7, a + 8, 1.5, HANDLE)
            else:
                top = y0 + 5
                if kind != TYPE_BASIN:
                    c.frame(x + 5, top, x + iw - 5, top + 16, 1.6, WOOD_DARK)
                    c.rounded_rect(x + iw / 2 - 7, top + 6, x + iw / 2 + 7, top + 9, 1.5, HANDLE)
                    top += 19
                else:
                    c.frame(x + 5, top, x + iw - 5, top + 14, 1.6, WOOD_DARK)
                    top += 17
                doors = 1 if item["length"] <= 21 else 2
                dw = (iw - 10) / doors
                for d in range(doors):
                    a = x + 5 + d * dw
                    c.frame(a + (1.5 if d else 0), top, a + dw - (1.5 if d + 1 < doors else 0), body - 4, 1.6, WOOD_DARK)
                    hx = a + dw - 8 if d == 0 else a + 5
                    c.rounded_rect(hx, top + 6, hx + 3, top + 22, 1.5, HANDLE)
        if kind == TYPE_BASIN:
            fx = x + iw / 2
            c.rounded_rect(fx - 3, y0 - 30, fx + 3, y0 - 4, 2, HANDLE)
            c.rounded_rect(fx - 3, y0 - 30, fx + 16, y0 - 24, 2, HANDLE)
        x += iw
    c.box(x0 - 6, y0 - 8, x0 + w + 6, y0 + 1, COUNTER, WOOD_DARK, 1.8, 2)
    c.save_png(path)


# -- the questionnaire's step sprites ---------------------------------------------------------

def sprite_wall_lengths(path):
    c = Canvas(256, 256)
    c.rounded_rect(28, 40, 228, 188, 8, WALL_FACE)
    c.frame(28, 40, 228, 188, 3, STEEL_DARK)
    c.rect(20, 186, 236, 194, WALL)
    c.rect(88, 70, 168, 132, GLASS)
    c.frame(88, 70, 168, 132, 5, rgb("#B9C2CA"))
    c.rect(126, 70, 130, 132, rgb("#B9C2CA"))
    # length arrow under the wall
    c.rect(32, 212, 224, 215, INK)
    c.polygon([(28, 213.5), (42, 205), (42, 222)], INK)
    c.polygon([(228, 213.5), (214, 205), (214, 222)], INK)
    c.rect(27, 202, 30, 226, INK)
    c.rect(226, 202, 229, 226, INK)
    c.rounded_rect(108, 204, 148, 224, 4, YELLOW)
    c.save_png(path)


def sprite_window(path):
    c = Canvas(256, 256)
    c.rounded_rect(20, 24, 236, 232, 10, WALL_FACE)
    c.frame(20, 24, 236, 232, 3, STEEL_DARK)
    c.rect(62, 52, 194, 170, rgb("#B9C2CA"))
    for a, b in ((70, 125), (131, 186)):
        for top, bottom in ((60, 108), (114, 162)):
            c.rect(a, top, b, bottom, GLASS)
            c.polygon([(a + 6, bottom - 8), (a + 22, top + 6), (a + 30, top + 6), (a + 14, bottom - 8)], rgb("#CDE5F4"))
    c.rect(52, 170, 204, 180, rgb("#9AA5AF"))
    c.rect(28, 200, 228, 224, WOOD)
    c.rect(28, 196, 228, 202, COUNTER)
    c.save_png(path)


def sprite_pipe(path):
    c = Canvas(256, 256)
    c.rect(24, 24, 64, 232, WALL_FACE)
    c.rect(60, 24, 66, 232, STEEL_DARK)
    # sink bowl and tail piece
    c.rounded_rect(120, 40, 220, 92, 14, rgb("#C9D0D6"))
    c.rect(112, 36, 228, 46, COUNTER)
    c.rect(162, 92, 178, 151, PIPE)
    # trap: down, round the bend and into the wall
    c.ring(152, 150, 26, 10, PIPE, 0, 180)
    c.rect(126, 120, 142, 150, PIPE)
    c.rect(66, 112, 142, 128, PIPE)
    c.rect(66, 106, 80, 134, STEEL_DARK)
    c.rect(24, 226, 232, 232, WALL)
    c.save_png(path)


def sprite_outlet(path):
    c = Canvas(256, 256)
    c.rounded_rect(62, 28, 194, 228, 16, STEEL_DARK)
    c.rounded_rect(66, 32, 190, 224, 13, rgb("#F7F7F7"))
    for cy in (84, 172):
        c.rounded_rect(92, cy - 34, 164, cy + 34, 26, rgb("#E8EAEC"))
        c.rounded_rect(106, cy - 20, 113, cy + 2, 2, INK)
        c.rounded_rect(143, cy - 20, 150, cy + 2, 2, INK)
        c.ellipse(128, cy + 18, 6, 7, INK)
    c.circle(128, 128, 5, STEEL_DARK)
    c.rounded_rect(196, 110, 236, 146, 6, RED)
    c.polygon([(216, 112), (206, 130), (216, 130), (210, 146), (228, 124), (218, 124), (226, 112)], YELLOW)
    c.save_png(path)


def sprite_kitchen(path):
    c = Canvas(256, 256)
    c.rect(16, 214, 240, 220, WALL)
    # fridge on the left
    c.box(22, 62, 82, 214, STEEL, STEEL_DARK, 2.2, 5)
    c.rect(24, 112, 80, 114, STEEL_DARK)
    c.rounded_rect(72, 74, 76, 104, 2, HANDLE)
    c.rounded_rect(72, 122, 76, 170, 2, HANDLE)
    # wall cabinets, counter and base cabinets
    for i in range(3):
        c.box(86 + i * 36, 40, 120 + i * 36, 100, WOOD, WOOD_DARK, 2, 2)
        c.rounded_rect(112 + i * 36, 84, 115 + i * 36, 96, 1, HANDLE)
    c.rect(86, 148, 194, 156, COUNTER)
    c.frame(86, 148, 194, 156, 1.5, WOOD_DARK)
    for i in range(3):
        c.box(86 + i * 36, 156, 120 + i * 36, 214, WOOD, WOOD_DARK, 2, 2)
        c.rounded_rect(92 + i * 36, 164, 114 + i * 36, 167, 1, HANDLE)
    c.rounded_rect(150, 136, 154, 148, 1.5, HANDLE)
    c.rounded_rect(150, 136, 162, 140, 1.5, HANDLE)
    # tall pantry on the right
    c.box(198, 40, 238, 214, WOOD, WOOD_DARK, 2.2, 3)
    c.frame(204, 48, 232, 120, 1.8, WOOD_DARK)
    c.frame(204, 128, 232, 206, 1.8, WOOD_DARK)
    c.rounded_rect(204, 112, 207, 136, 1.5, HANDLE)
    c.save_png(path)


# The selection screens' marks, in the style's colours: the chosen tile colour and the border grey.
TILE_CHOSEN = rgb("#FFCC40")
WHITE = rgb("#FFFFFF")
PLACEHOLDER_INK = rgb("#C9C6C0")


def sprite_tick_badge(path, size=168, radius=40):
    """The chosen tile's top-right corner: a triangle in the chosen colour, its outer corner rounded
    like the card's, with a white check."""
    c = Canvas(size, size)
    cx, cy = size - radius, radius
    points = [(0, 0), (cx, 0)]
    for i in range(1, 16):
        a = -math.pi / 2 + (math.pi / 2) * i / 16
        points.append((cx + radius * math.cos(a), cy + radius * math.sin(a)))
    points += [(size, 0 + radius), (size, size)]
    c.polygon(points, TILE_CHOSEN)
    c.line(size * 0.55, size * 0.30, size * 0.66, size * 0.41, size * 0.07, WHITE, round_caps=True)
    c.line(size * 0.66, size * 0.41, size * 0.86, size * 0.20, size * 0.07, WHITE, round_caps=True)
    c.save_png(path)


def sprite_placeholder(path, size=256):
    """A neutral picture for a good whose own picture has not arrived: a framed sun over two hills,
    on a transparent ground so the tile's background shows through."""
    c = Canvas(size, size)
    x0, y0, x1, y1 = size * 0.18, size * 0.24, size * 0.82, size * 0.76
    c.frame(x0, y0, x1, y1, size * 0.03, PLACEHOLDER_INK)
    c.circle(size * 0.63, size * 0.39, size * 0.06, PLACEHOLDER_INK)
    c.polygon([(x0 + 6, y1 - 6), (size * 0.40, size * 0.46), (size * 0.56, y1 - 6)], PLACEHOLDER_INK)
    c.polygon([(size * 0.46, y1 - 6), (size * 0.64, size * 0.55), (x1 - 6, y1 - 6)], PLACEHOLDER_INK)
    c.save_png(path)


SPRITES = {
    "img_windows@2x.png": sprite_wall_lengths,
    "img_wall@2x.png": sprite_window,
    "img_pipe@2x.png": sprite_pipe,
    "img_outlet@2x.png": sprite_outlet,
    "img_kitchen@2x.png": sprite_kitchen,
    "Textures/Selection/tick_badge.png": sprite_tick_badge,
    "Textures/Selection/placeholder.png": sprite_placeholder,
}


def resource_file(resources, image_url):
    rel = image_url if image_url.endswith(".png") else image_url + ".png"
    path = os.path.join(resources, *rel.split("/"))
    os.makedirs(os.path.dirname(path), exist_ok=True)
    return path


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    resources = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "src", "KitchenDesign", "Resources")
    resources = os.path.normpath(resources)
    written = 0

    sub_dir = os.path.join(resources, "Textures", "KitchenSubType")
    os.makedirs(sub_dir, exist_ok=True)
    for name, recipe in RECIPES.items():
        draw_sub_type(name, recipe, os.path.join(sub_dir, name + "@2x.png"))
        written += 1

    for file_name, draw in SPRITES.items():
        draw(resource_file(resources, file_name))
        written += 1

    with open(os.path.join(resources, "config.json"), encoding="utf-8") as f:
        config = json.load(f)
    done = set()
    for record in config["HomeApplicances"]:
        url = record["image_url"]
        if url in done:
            continue
        done.add(url)
        draw_config_item(url, record, resource_file(resources, url))
        written += 1

    with open(os.path.join(resources, "island.json"), encoding="utf-8") as f:
        islands = json.load(f)
    for island in islands["island_list"]:
        draw_island_set(island, resource_file(resources, island["image_url"]))
        written += 1

    written += plan_pictures.write_all(resources)

    print("wrote %d pictures under %s" % (written, resources))


if __name__ == "__main__":
    main()
