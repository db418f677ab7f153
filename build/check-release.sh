#!/usr/bin/env bash
# Checks the archives build/release.sh made, as a player would meet them: the Linux one is
# unpacked in an empty folder and played with nothing but /usr/bin and /bin on the path (no
# .NET anywhere), the Windows and macOS ones are opened and their contents checked.
# Needs xvfb-run, Xvfb, xprop (x11-utils), unzip.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
ROOT="$(pwd)"
REL="$ROOT/artifacts/release"
PLAY="$ROOT/artifacts/release-check"
VERSION="$(dotnet msbuild src/Zestorama.Desktop/Zestorama.Desktop.csproj -getProperty:Version </dev/null | tr -d '[:space:]')"

say() { printf 'check-release: %s\n' "$*"; }
fail() { printf 'check-release: FAILED: %s\n' "$*" >&2; exit 1; }

rm -rf "$PLAY"
mkdir -p "$PLAY/home"
# The player's machine: a home of its own, the system's programs and no .NET. Where this machine
# has .NET in /usr/bin's reach, its folders are covered for the player's commands (a mount
# namespace of their own, so nothing outside sees it).
hide=()
if command -v dotnet >/dev/null; then hide+=("$(dirname "$(readlink -f "$(command -v dotnet)")")"); fi
for d in /usr/share/dotnet /usr/lib/dotnet /opt/dotnet "$HOME/.dotnet"; do
  [[ -d "$d" && " ${hide[*]} " != *" $d "* ]] && hide+=("$d")
done
player() {
  if ((${#hide[@]})); then
    unshare -m bash -c 'home=$1; shift; while [[ $1 != -- ]]; do mount -t tmpfs none "$1"; shift; done; shift
                        exec env -i PATH=/usr/bin:/bin HOME="$home" "$@"' player "$PLAY/home" "${hide[@]}" -- "$@"
  else
    env -i PATH=/usr/bin:/bin HOME="$PLAY/home" "$@"
  fi
}
if ((${#hide[@]})); then
  say "covering .NET for the player: ${hide[*]}"
  player true || fail "cannot cover .NET here (unshare -m needs root); the check would prove nothing"
fi

say "Linux: unpacked in an empty folder"
tar -xzf "$REL/zestorama-$VERSION-linux-x64.tar.gz" -C "$PLAY"
DIR="$PLAY/zestorama-$VERSION-linux-x64"
GAME="$DIR/Zestorama"
for f in Zestorama libraylib.so fonts/DejaVuSans.ttf fonts/DejaVuSans-Bold.ttf zestorama.desktop zestorama.png \
         icons/hicolor/16x16/apps/zestorama.png icons/hicolor/256x256/apps/zestorama.png install-desktop-entry.sh \
         README.txt licences/raylib.txt licences/DejaVu-fonts.txt licences/dotnet-runtime.txt; do
  [[ -e "$DIR/$f" ]] || fail "the Linux archive has no $f"
done
[[ -x "$GAME" ]] || fail "the game is not executable"
if player sh -c 'dotnet --version' >/dev/null 2>&1; then fail "the player can still run dotnet; the check would prove nothing"; fi

got="$(player "$GAME" --version </dev/null)"
[[ "$got" == "Zestorama $VERSION" ]] || fail "--version printed '$got', not 'Zestorama $VERSION'"
say "--version: $got"

say "Linux: the title screen in a window"
player xvfb-run -a -s '-screen 0 1280x720x24' "$GAME" --screenshot "$PLAY/title.png" --frames 120 --seed 1 --frame-stats \
  </dev/null >"$PLAY/title.log" 2>&1 || { cat "$PLAY/title.log"; fail "the title screen did not run"; }
grep -F "font: $DIR/fonts/DejaVuSans.ttf (shipped with the game)" "$PLAY/title.log" >/dev/null \
  || { cat "$PLAY/title.log"; fail "the interface did not draw with the font shipped beside the game"; }
player "$GAME" --check-screenshot "$PLAY/title.png" </dev/null
# A first run keeps its data where a Linux player's programs do, and says which version ran.
SAVE_DIR="$PLAY/home/.local/share/zestorama"
grep -Fx "last_version = $VERSION" "$SAVE_DIR/settings.txt" >/dev/null || fail "settings.txt in $SAVE_DIR does not name $VERSION"

say "Linux: Play, and the lot in the window"
player xvfb-run -a -s '-screen 0 1280x720x24' "$GAME" --play --screenshot "$PLAY/lot.png" --frames 240 --seed 1 \
  </dev/null >"$PLAY/lot.log" 2>&1 || { cat "$PLAY/lot.log"; fail "the lot did not run"; }
player "$GAME" --check-screenshot "$PLAY/lot.png" </dev/null

say "Linux: the window's icon, read back from the X server"
Xvfb -displayfd 5 -screen 0 1280x720x24 -nolisten tcp 5>"$PLAY/display" >"$PLAY/xvfb.log" 2>&1 &
xvfb=$!
display=""
for _ in $(seq 50); do
  display="$(tr -dc 0-9 <"$PLAY/display" 2>/dev/null || true)"
  [[ -n "$display" ]] && break
  sleep 0.2
done
[[ -n "$display" ]] || { kill "$xvfb" 2>/dev/null; fail "Xvfb did not start"; }
player env DISPLAY=":$display" "$GAME" --frames 1200 --seed 1 --data-dir "$PLAY/icon-data" </dev/null >"$PLAY/icon-run.log" 2>&1 &
game=$!
icons=""
for _ in $(seq 60); do
  icons="$(DISPLAY=":$display" xprop -notype -len 2000000 -name Zestorama _NET_WM_ICON 2>/dev/null | grep -o 'Icon ([0-9]* x [0-9]*)' || true)"
  [[ -n "$icons" ]] && break
  sleep 0.5
done
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
kill "$xvfb" 2>/dev/null || true
wait "$xvfb" 2>/dev/null || true
echo "$icons" | tr '\n' ' '; echo
for size in 16 32 48 256; do
  grep -Fx "Icon ($size x $size)" <<<"$icons" >/dev/null || fail "the window's icon has no ${size}x${size} picture"
done

say "Linux: ten minutes of game clock headless, from the unpacked folder"
player timeout 1800 "$GAME" --headless --seconds 600 --seed 1 </dev/null | tee "$PLAY/headless.log"
grep -E '^summary: .*simulated=600\.0 ' "$PLAY/headless.log" >/dev/null || fail "the headless run did not play ten minutes"
[[ -f "$SAVE_DIR/data.dat" ]] || fail "the headless run wrote no save in $SAVE_DIR"

say "Linux: a stand at work for ten minutes headless"
player timeout 1800 "$GAME" --headless --seconds 600 --seed 1 --fixture stand --data-dir "$PLAY/stand" </dev/null | tee "$PLAY/stand.log"
grep -E '^summary: served=[1-9]' "$PLAY/stand.log" >/dev/null || fail "the stand served nobody"

say "Windows: the archive's contents"
zip="$REL/zestorama-$VERSION-win-x64.zip"
unzip -l "$zip"
win="zestorama-$VERSION-win-x64"
for f in Zestorama.exe raylib.dll zestorama.ico fonts/DejaVuSans.ttf README.txt licences/raylib.txt licences/DejaVu-fonts.txt; do
  unzip -l "$zip" "$win/$f" >/dev/null || fail "the Windows archive has no $f"
done
unzip -q -o "$zip" "$win/Zestorama.exe" "$win/zestorama.ico" -d "$PLAY"
[[ "$(head -c 2 "$PLAY/$win/Zestorama.exe")" == "MZ" ]] || fail "Zestorama.exe is not a Windows program"
# The .ico's largest picture is also in the program's own resources, so Explorer shows it.
[[ "$(head -c 4 "$PLAY/$win/zestorama.ico" | od -An -tx1 | tr -d ' ')" == "00000100" ]] || fail "zestorama.ico is not an icon"

for rid in osx-arm64 osx-x64; do
  say "macOS ($rid): the archive's contents"
  tgz="$REL/zestorama-$VERSION-$rid.tar.gz"
  tar -tzvf "$tgz"
  mac="zestorama-$VERSION-$rid/Zestorama.app/Contents"
  for f in Info.plist PkgInfo MacOS/Zestorama MacOS/libraylib.dylib MacOS/fonts/DejaVuSans.ttf Resources/zestorama.icns; do
    tar -tzf "$tgz" "$mac/$f" >/dev/null 2>&1 || fail "the $rid archive has no Zestorama.app/Contents/$f"
  done
  tar -tzvf "$tgz" "$mac/MacOS/Zestorama" | grep -q '^-rwx' || fail "the $rid program is not executable"
  tar -xzf "$tgz" -C "$PLAY" "$mac/Info.plist" "$mac/Resources/zestorama.icns" "$mac/MacOS/Zestorama"
  grep -F "<string>$VERSION</string>" "$PLAY/$mac/Info.plist" >/dev/null || fail "Info.plist does not carry $VERSION"
  [[ "$(head -c 4 "$PLAY/$mac/Resources/zestorama.icns")" == "icns" ]] || fail "zestorama.icns is not an icon"
  [[ "$(head -c 4 "$PLAY/$mac/MacOS/Zestorama" | od -An -tx1 | tr -d ' ')" == "cffaedfe" ]] || fail "the $rid program is not a 64-bit Mac program"
done

say "archives:"
ls -l "$REL"
say "all passed"
