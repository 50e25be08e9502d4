#!/usr/bin/env python3
"""Draws the 3D preview's surface textures: 512x512, seamless, from fixed seeds.

    python3 scripts/make-pictures/make_textures.py [resources folder]

Writes, under src/KitchenDesign/Resources/3dKitchen/Textures by default:
- wood.png (warm maple), wood_gray.png (dove grey), whitewood.png (white paint),
  cabinetcenter_white.png (white): door and panel surfaces, grain running up;
- floor.png: light oak planks 7 in wide, 8 rows in one repeat (1.4 m);
- marble.png: white marble with soft veins, one repeat 1 m;
- wallbrick.png: white subway tiles 3 x 6 in, 12 courses in one repeat (0.9 m).
Every pattern is periodic over the picture, so a surface repeating it shows no seams.
"""

import math
import os
import random
import sys

from raster import write_png

SIZE = 512


class PeriodicNoise:
    """Value noise on a torus: a grid of random values with a period, smoothly interpolated."""

    def __init__(self, period, seed):
        rng = random.Random(seed)
        self.px, self.py = period if isinstance(period, tuple) else (period, period)
        self.values = [[rng.random() for _ in range(self.px)] for _ in range(self.py)]

    def at(self, u, v):
        """u, v in [0, 1): one picture; the grid wraps."""
        px, py = self.px, self.py
        x, y = u * px, v * py
        x0, y0 = int(math.floor(x)), int(math.floor(y))
        fx, fy = x - x0, y - y0
        sx, sy = fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy)
        row0, row1 = self.values[y0 % py], self.values[(y0 + 1) % py]
        a, b = row0[x0 % px], row0[(x0 + 1) % px]
        c, d = row1[x0 % px], row1[(x0 + 1) % px]
        return (a + (b - a) * sx) + ((c + (d - c) * sx) - (a + (b - a) * sx)) * sy


class Fbm:
    def __init__(self, periods, seed):
        self.layers = [PeriodicNoise(p, seed + i * 101) for i, p in enumerate(periods)]

    def at(self, u, v):
        total, weight, w = 0.0, 0.0, 1.0
        for layer in self.layers:
            total += layer.at(u, v) * w
            weight += w
            w *= 0.5
        return total / weight


def render(path, shade):
    raw = bytearray(SIZE * SIZE * 3)
    for y in range(SIZE):
        v = y / SIZE
        for x in range(SIZE):
            r, g, b = shade(x / SIZE, v)
            i = (y * SIZE + x) * 3
            raw[i] = max(0, min(255, int(r * 255 + 0.5)))
            raw[i + 1] = max(0, min(255, int(g * 255 + 0.5)))
            raw[i + 2] = max(0, min(255, int(b * 255 + 0.5)))
    write_png(path, SIZE, SIZE, bytes(raw))
    print("wrote", path)


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def grain(light, dark, seed, strength=1.0):
    """Wood grain running up the picture: rings bent by noise, with fine pores."""
    bend = Fbm([4, 8], seed)
    # Pores: long along the grain, fine across it.
    fine = Fbm([(128, 16), (256, 32)], seed + 7)

    def shade(u, v):
        # 12 rings across the picture keep the pattern periodic in u; the bend is periodic in both.
        ring = 0.5 + 0.5 * math.sin(2 * math.pi * (u * 12 + bend.at(u, v) * 1.3))
        t = (ring ** 3) * 0.55 + fine.at(u, v) * 0.45
        return mix(light, dark, t * strength)
    return shade


def paint(colour, seed):
    """A painted surface: the colour with a faint brushed texture."""
    noise = Fbm([32, 64], seed)

    def shade(u, v):
        n = (noise.at(u, v) - 0.5) * 0.035
        return tuple(c + n for c in colour)
    return shade


def planks(seed):
    """Light oak planks along x, 8 rows per picture, staggered ends, darker seams between them."""
    rng = random.Random(seed)
    rows = 8
    # Two or three planks per row; the ends of each row are offset from the row below.
    ends = []
    for _ in range(rows):
        start = rng.random()
        count = rng.choice([2, 3])
        ends.append(sorted((start + k / count) % 1.0 for k in range(count)))
    tones = [[0.92 + rng.random() * 0.12 for _ in range(3)] for _ in range(rows)]
    wood = grain((0.86, 0.74, 0.58), (0.66, 0.50, 0.34), seed + 3, 0.75)

    def shade(u, v):
        row = int(v * rows) % rows
        fv = v * rows - math.floor(v * rows)
        # which plank of the row
        row_ends = ends[row]
        k = sum(1 for e in row_ends if u >= e) % len(row_ends)
        tone = tones[row][k]
        # grain along x: swap the axes, offset each plank so neighbours differ
        r, g, b = wood((v * rows * 0.37 + k * 0.31) % 1.0, (u + row * 0.13) % 1.0)
        r, g, b = r * tone, g * tone, b * tone
        seam = min(fv, 1 - fv) * (SIZE / rows)
        end_gap = min(abs(((u - e) + 0.5) % 1.0 - 0.5) for e in row_ends) * SIZE
        edge = min(seam, end_gap)
        if edge < 1.2:
            t = 1 - edge / 1.2
            r, g, b = mix((r, g, b), (0.42, 0.32, 0.22), 0.7 * t)
        return (r, g, b)
    return shade


def marble(seed):
    """White marble: soft grey veins from a turbulent periodic field."""
    field = Fbm([3, 6, 12, 24], seed)
    cloud = Fbm([8, 16], seed + 11)

    def shade(u, v):
        t = field.at(u, v)
        main = (1 - abs(math.sin(math.pi * (u * 2 + v * 1 + t * 3.0)))) ** 6
        thin = (1 - abs(math.sin(math.pi * (u * 3 - v * 2 + t * 4.0)))) ** 14
        base = 0.935 + (cloud.at(u, v) - 0.5) * 0.06
        c = (base, base, base * 1.006)
        return mix(c, (0.62, 0.64, 0.67), min(1.0, main * 0.45 + thin * 0.35))
    return shade


def subway(seed):
    """White subway tiles 3 x 6 in, 12 courses a picture, each course offset by half a tile, light grout."""
    courses, per_row = 12, 6
    noise = Fbm([16, 32], seed)
    rng = random.Random(seed)
    tones = [[0.95 + rng.random() * 0.04 for _ in range(per_row)] for _ in range(courses)]
    grout_px = 2.2

    def shade(u, v):
        row = int(v * courses) % courses
        fv = v * courses - math.floor(v * courses)
        shift = 0.5 / per_row if row % 2 else 0.0
        uu = (u + shift) % 1.0
        col = int(uu * per_row) % per_row
        fu = uu * per_row - math.floor(uu * per_row)
        dv = min(fv, 1 - fv) * SIZE / courses
        du = min(fu, 1 - fu) * SIZE / per_row
        d = min(du, dv)
        if d < grout_px:
            return (0.80, 0.80, 0.79)
        tone = tones[row][col] + (noise.at(u, v) - 0.5) * 0.02
        # a soft bevel: the tile's edge a little darker, its glaze a little lighter in the middle
        bevel = max(0.0, 1 - (d - grout_px) / 6.0) * 0.08
        return (tone - bevel, tone - bevel, tone - bevel + 0.005)
    return shade


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "src", "KitchenDesign", "Resources")
    out = os.path.join(root, "3dKitchen", "Textures")
    os.makedirs(out, exist_ok=True)
    render(os.path.join(out, "wood.png"), grain((0.87, 0.70, 0.50), (0.72, 0.54, 0.36), 11))
    render(os.path.join(out, "wood_gray.png"), grain((0.70, 0.70, 0.68), (0.56, 0.56, 0.55), 12, 0.8))
    render(os.path.join(out, "whitewood.png"), paint((0.94, 0.93, 0.90), 13))
    render(os.path.join(out, "cabinetcenter_white.png"), paint((0.96, 0.96, 0.94), 14))
    render(os.path.join(out, "floor.png"), planks(15))
    render(os.path.join(out, "marble.png"), marble(16))
    render(os.path.join(out, "wallbrick.png"), subway(17))


if __name__ == "__main__":
    main()
