"""The 2D plan's pictures: item footprints, walls, lines, the floor tile and the item buttons.

Every footprint is seen from above with its bottom edge on the wall side, at about 8 pixels an inch
at its commonest size. No outline is baked in: one picture stretches from 1 to 48 inches, so the
plan draws edges itself.
"""

import math
import os

from raster import Canvas, rgb

PX = 8  # pixels per inch at the commonest size


def rgba(hex_text, alpha):
    c = rgb(hex_text)
    return bytes((c[0], c[1], c[2], alpha))


STEEL = rgb("#C9CFD4")
STEEL_LIGHT = rgb("#E4E8EB")
STEEL_DARK = rgb("#7D878F")
BOWL = rgb("#9EA8B0")
COOKTOP = rgb("#5C646B")
BURNER = rgb("#2E3439")
FRIDGE = rgb("#D5DADE")
WOOD = rgb("#E8CDA8")
WOOD_DARK = rgb("#C9A47A")
WOOD_LIGHT = rgb("#F0DCC0")
EDGE = rgb("#61544A")
GLASS = rgb("#9FD0F0")
GLASS_FRAME = rgb("#5E93BC")
WALL_CAB = rgba("#9AA8B8", 150)
WALL_CAB_FRONT = rgba("#5F6E80", 200)
FILLER_UP_LINE = rgba("#5F6E80", 190)
FLOOR = rgb("#EFE4D3")
FLOOR_LINE = rgb("#E0D2BD")
INK = rgb("#2A2D31")
RED = rgb("#D64541")
WHITE = rgb("#FFFFFF")
BLUE = rgb("#2B6BD1")
LIGHT_BOX = rgba("#FFFFFF", 120)
ACCENT = rgb("#2B6BD1")


def inches(w, h):
    return Canvas(int(round(w * PX)), int(round(h * PX)))


def hatch(c, x0, y0, x1, y1, step, width, colour):
    """Diagonal lines at 45 degrees across a rectangle."""
    span = (x1 - x0) + (y1 - y0)
    k = -(y1 - y0)
    while k < span:
        ax, ay = x0 + k, y1
        bx, by = ax + (y1 - y0), y0
        sx0, sy0 = ax, ay
        sx1, sy1 = bx, by
        if sx0 < x0:
            sy0 -= (x0 - sx0)
            sx0 = x0
        if sx1 > x1:
            sy1 += (sx1 - x1)
            sx1 = x1
        if sx1 > sx0:
            c.line(sx0, sy0, sx1, sy1, width, colour)
        k += step


def sink(path):
    c = inches(30, 24)
    c.rect(0, 0, c.width, c.height, STEEL)
    c.rounded_rect(3 * PX, 3 * PX, 27 * PX, 17 * PX, 3 * PX, BOWL)
    c.rounded_rect(4 * PX, 4 * PX, 26 * PX, 16 * PX, 2.5 * PX, STEEL_LIGHT)
    c.circle(15 * PX, 10 * PX, 1.2 * PX, STEEL_DARK)
    # the tap stands at the back, on the wall side (the picture's bottom)
    c.circle(15 * PX, 21 * PX, 1.6 * PX, STEEL_DARK)
    c.line(15 * PX, 21 * PX, 15 * PX, 15.5 * PX, 1.2 * PX, STEEL_DARK, round_caps=True)
    c.save_png(path)


def dishwasher(path):
    c = inches(24, 24)
    c.rect(0, 0, c.width, c.height, STEEL)
    c.rect(2.5 * PX, 2.5 * PX, 21.5 * PX, 21.5 * PX, STEEL_LIGHT)
    for i in range(1, 6):
        v = 2.5 * PX + i * 19 * PX / 6
        c.rect(v - 0.5, 2.5 * PX, v + 0.5, 21.5 * PX, STEEL_DARK)
        c.rect(2.5 * PX, v - 0.5, 21.5 * PX, v + 0.5, STEEL_DARK)
    # the door handle along the front (the picture's top)
    c.rounded_rect(6 * PX, 0.8 * PX, 18 * PX, 1.8 * PX, 0.5 * PX, STEEL_DARK)
    c.save_png(path)


def fridge(path):
    c = inches(36, 30)
    c.rect(0, 0, c.width, c.height, FRIDGE)
    # two doors meeting in the middle, their handles near the front
    c.rect(18 * PX - 1, 0, 18 * PX + 1, c.height, STEEL_DARK)
    c.rect(1.5 * PX, 1.5 * PX, 16.5 * PX, 28.5 * PX, STEEL_LIGHT)
    c.rect(19.5 * PX, 1.5 * PX, 34.5 * PX, 28.5 * PX, STEEL_LIGHT)
    c.rounded_rect(15 * PX, 2.5 * PX, 16.2 * PX, 9 * PX, 0.5 * PX, STEEL_DARK)
    c.rounded_rect(19.8 * PX, 2.5 * PX, 21 * PX, 9 * PX, 0.5 * PX, STEEL_DARK)
    c.save_png(path)


def stove(path):
    c = inches(30, 24)
    c.rect(0, 0, c.width, c.height, COOKTOP)
    for cx, cy, r in ((8, 7, 4.2), (22, 7, 3.4), (8, 17, 3.4), (22, 17, 4.2)):
        c.ring(cx * PX, cy * PX, r * PX, (r - 1.1) * PX, BURNER)
        c.circle(cx * PX, cy * PX, 1.2 * PX, BURNER)
    for i in range(4):
        c.circle((9 + 4 * i) * PX, 1.4 * PX, 0.7 * PX, STEEL_LIGHT)
    c.save_png(path)


def corner_wall(path):
    """The walk-in closet and the wall corner cabinet: a translucent square with its corner diagonal."""
    c = inches(30, 30)
    c.rect(0, 0, c.width, c.height, WALL_CAB)
    c.line(0, c.height, c.width, 0, 0.5 * PX, WALL_CAB_FRONT)
    c.save_png(path)


def window(path):
    c = inches(36, 4)
    c.rect(0, 0, c.width, c.height, GLASS)
    c.rect(0, 1.7 * PX, c.width, 2.3 * PX, GLASS_FRAME)
    for x in (0, 18 * PX - 2, c.width - 4):
        c.rect(x, 0, x + 4, c.height, GLASS_FRAME)
    c.save_png(path)


def base(path):
    c = inches(24, 24)
    c.rect(0, 0, c.width, c.height, WOOD)
    # the counter's front edge
    c.rect(0, 0, c.width, 1.2 * PX, WOOD_LIGHT)
    c.save_png(path)


def base_corner(path):
    """An L whose arms start at the lower left, the room corner, 24 in deep of 36."""
    # Only ever drawn as its own square, so its edge is part of the picture.
    c = inches(36, 36)
    arm = 24 * PX
    e = 0.4 * PX
    c.polygon([(0, 0), (arm, 0), (arm, c.height - arm), (c.width, c.height - arm), (c.width, c.height), (0, c.height)], EDGE)
    c.polygon([(e, e), (arm - e, e), (arm - e, c.height - arm + e), (c.width - e, c.height - arm + e),
               (c.width - e, c.height - e), (e, c.height - e)], WOOD)
    c.save_png(path)


def filler(path, fill, line):
    c = Canvas(48, 192)
    c.rect(0, 0, c.width, c.height, fill)
    hatch(c, 0, 0, c.width, c.height, 12, 2.2, line)
    c.save_png(path)


def wall_cabinet(path, moulding_top=False, moulding_right=False, w=24, h=12):
    c = inches(w, h)
    c.rect(0, 0, c.width, c.height, WALL_CAB)
    if moulding_top:
        c.rect(0, 0, c.width, 2 * PX, WALL_CAB_FRONT)
    if moulding_right:
        c.rect(c.width - 2 * PX, 0, c.width, c.height, WALL_CAB_FRONT)
    c.save_png(path)


def line(path, colour, vertical):
    length, thick = 256, 24
    c = Canvas(thick, length) if vertical else Canvas(length, thick)
    mid = thick / 2
    if vertical:
        c.rect(mid - 1.2, 0, mid + 1.2, length, colour)
        c.rect(2, 0, thick - 2, 3, colour)
        c.rect(2, length - 3, thick - 2, length, colour)
    else:
        c.rect(0, mid - 1.2, length, mid + 1.2, colour)
        c.rect(0, 2, 3, thick - 2, colour)
        c.rect(length - 3, 2, length, thick - 2, colour)
    c.save_png(path)


def low_wall(path, vertical):
    c = Canvas(32, 256) if vertical else Canvas(256, 32)
    c.rect(0, 0, c.width, c.height, rgb("#B9B2A8"))
    hatch(c, 0, 0, c.width, c.height, 10, 2.5, rgb("#6E675E"))
    c.save_png(path)


def floor_tile(path):
    c = Canvas(96, 96)
    c.rect(0, 0, 96, 96, FLOOR)
    # one grid line on the left and bottom edges: tiles repeat into a faint 12-in grid
    c.rect(0, 0, 1.5, 96, FLOOR_LINE)
    c.rect(0, 94.5, 96, 96, FLOOR_LINE)
    c.save_png(path)


def corner_marker(path):
    c = Canvas(32, 32)
    c.rect(0, 0, 32, 32, rgb("#292B30"))
    c.save_png(path)


def light_box(path):
    c = inches(24, 24)
    c.rect(0, 0, c.width, c.height, LIGHT_BOX)
    c.save_png(path)


def delete_icon(path):
    c = Canvas(64, 64)
    c.circle(32, 32, 30, RED)
    c.line(21, 21, 43, 43, 6, WHITE, round_caps=True)
    c.line(43, 21, 21, 43, 6, WHITE, round_caps=True)
    c.save_png(path)


def drawer_icon(path):
    c = Canvas(64, 64)
    c.circle(32, 32, 30, BLUE)
    for y in (18, 30, 42):
        c.rounded_rect(18, y, 46, y + 8, 2, WHITE)
        c.rect(28, y + 3, 36, y + 5, BLUE)
    c.save_png(path)


def rotate_icon(path):
    c = Canvas(64, 64)
    c.circle(32, 32, 30, BLUE)
    c.ring(32, 32, 18, 12, WHITE, 30, 320)
    c.polygon([(44, 14), (54, 26), (40, 28)], WHITE)
    c.save_png(path)


def wall_handle(path, fill, arrows):
    """A round wall handle with a double arrow; the pressed look is filled with the accent colour."""
    c = Canvas(64, 64)
    c.circle(32, 32, 30, INK)
    c.circle(32, 32, 27, fill)
    c.line(18, 32, 46, 32, 4, arrows)
    c.polygon([(10, 32), (22, 22), (22, 42)], arrows)
    c.polygon([(54, 32), (42, 22), (42, 42)], arrows)
    c.save_png(path)


def write_all(resources):
    folder = os.path.join(resources, "Plan")
    os.makedirs(folder, exist_ok=True)
    p = lambda name: os.path.join(folder, name + ".png")
    jobs = [
        (sink, "basin@2x"), (dishwasher, "dishwash@2x"), (fridge, "fridge@2x"), (stove, "kr@2x"),
        (corner_wall, "LSW@2x"), (window, "window@2x"), (base, "BS@2x"), (base_corner, "LSB@2x"),
        (light_box, "item@2x"), (floor_tile, "floor_tile"), (corner_marker, "corner@2x"),
        (delete_icon, "delete@2x"), (drawer_icon, "drawer_swap@2x"), (rotate_icon, "rotate@2x"),
    ]
    for draw, name in jobs:
        draw(p(name))
    filler(p("fillerdown"), WOOD, WOOD_DARK)
    filler(p("fillerup"), WALL_CAB, FILLER_UP_LINE)
    wall_cabinet(p("wscabinet@2x"))
    wall_cabinet(p("edge_cabinet_middle"), moulding_top=True)
    wall_cabinet(p("edge_cabinet_corner"), moulding_top=True, moulding_right=True, w=24, h=24)
    line(p("line_indicatrix@2x"), INK, False)
    line(p("line_indicatrix_red@2x"), RED, False)
    line(p("line_indicatrix_vert"), INK, True)
    line(p("line_indicatrix_red_vert"), RED, True)
    low_wall(p("wallhorz@2x"), False)
    low_wall(p("wall@2x"), True)
    wall_handle(p("ButtonArrowOverSprite"), WHITE, INK)
    wall_handle(p("ButtonArrowUpSprite"), ACCENT, WHITE)
    return len(jobs) + 13
