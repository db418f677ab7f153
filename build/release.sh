#!/usr/bin/env bash
# Makes the player's archives: build/release.sh [RID ...] (all four when none is named).
#   linux-x64, osx-arm64, osx-x64  ->  artifacts/release/zestorama-<version>-<rid>.tar.gz
#   win-x64                        ->  artifacts/release/zestorama-<version>-win-x64.zip
# Each holds the game as one self-contained, trimmed executable (ReadyToRun where this machine's
# crossgen pack allows) beside raylib's native library, the interface font, the icon, a README
# for players and the licences of what it ships; Linux adds a .desktop entry and its icons,
# macOS is laid out as Zestorama.app.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
ROOT="$(pwd)"
OUT="$ROOT/artifacts/release"
WORK="$ROOT/artifacts/release-work"
PROJECT="$ROOT/src/Zestorama.Desktop/Zestorama.Desktop.csproj"
FONT_DIR=/usr/share/fonts/truetype/dejavu
FONTS=(DejaVuSans.ttf DejaVuSans-Bold.ttf)
ALL=(linux-x64 win-x64 osx-arm64 osx-x64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

say() { printf 'release: %s\n' "$*"; }
fail() { printf 'release: %s\n' "$*" >&2; exit 1; }

rids=("$@")
((${#rids[@]})) || rids=("${ALL[@]}")
for rid in "${rids[@]}"; do
  [[ " ${ALL[*]} " == *" $rid "* ]] || fail "no release for '$rid'; choose from: ${ALL[*]}"
done

# What the archives are made with must be on this machine before anything is built.
for f in "${FONTS[@]}"; do
  [[ -f "$FONT_DIR/$f" ]] || fail "no $FONT_DIR/$f to ship: apt-get install fonts-dejavu-core"
done
command -v tar >/dev/null && command -v gzip >/dev/null || fail "tar and gzip are needed"
if [[ " ${rids[*]} " == *" win-x64 "* ]]; then command -v zip >/dev/null || fail "zip is needed for the Windows archive: apt-get install zip"; fi

VERSION="$(dotnet msbuild "$PROJECT" -getProperty:Version </dev/null | tr -d '[:space:]')"
[[ "$VERSION" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || fail "the project's version '$VERSION' is not N.N.N"
say "Zestorama $VERSION for ${rids[*]}"

# ReadyToRun compiles ahead on this machine, with the crossgen pack for this machine's own RID,
# which can compile for any of the four. Only linux-x64's pack is served to us; elsewhere the
# game is built without it and starts a little slower.
HOST_RID="$(dotnet --info </dev/null | awk '/^ *RID:/ {print $2; exit}')"
R2R=false
if [[ "$HOST_RID" == linux-x64 ]]; then R2R=true; else say "no crossgen pack for this machine ($HOST_RID): building without ReadyToRun"; fi

# Every file of the archives is dated to the commit, so the same commit makes the same archives.
EPOCH="$(git -C "$ROOT" log -1 --format=%ct 2>/dev/null || date +%s)"

rm -rf "$WORK"
mkdir -p "$WORK" "$OUT"

# The icon is drawn by the game's own code: build it for this machine and ask it for the files.
say "drawing the icon"
dotnet build "$PROJECT" -c Release </dev/null >"$WORK/icon-build.log" 2>&1 || { tail -20 "$WORK/icon-build.log"; fail "the build for the icon failed"; }
ICONS="$WORK/icon"
dotnet "$ROOT/src/Zestorama.Desktop/bin/Release/net10.0/Zestorama.dll" --write-icon "$ICONS" </dev/null >/dev/null
[[ -f "$ICONS/icon-256.png" && -f "$ICONS/zestorama.ico" && -f "$ICONS/zestorama.icns" ]] || fail "the icon was not written"

licences() {
  local dest="$1" rid="$2"
  mkdir -p "$dest"
  install -m 644 "$ROOT"/build/licences/*.txt "$dest/"
  # The .NET runtime inside the executable comes with its licence and notices in its pack.
  local pack
  local deps="$ROOT/src/Zestorama.Desktop/obj/Release/net10.0/$rid/Zestorama.deps.json"
  pack="$(grep -o "runtimepack.Microsoft.NETCore.App.Runtime.$rid/[0-9.]*" "$deps" | head -1 | cut -d/ -f2)"
  local dir="${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid/$pack"
  [[ -n "$pack" && -f "$dir/LICENSE.TXT" ]] || fail "no licence found in the .NET runtime pack for $rid ($dir)"
  install -m 644 "$dir/LICENSE.TXT" "$dest/dotnet-runtime.txt"
  install -m 644 "$dir/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-runtime-third-party-notices.txt"
}

readme() { sed "s/@VERSION@/$VERSION/g" "$ROOT/build/package/README.txt" >"$1/README.txt"; }

fonts() {
  mkdir -p "$1/fonts"
  for f in "${FONTS[@]}"; do cp "$FONT_DIR/$f" "$1/fonts/"; done
}

archive_tar() {
  local name="$1"
  tar -C "$WORK/stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$EPOCH" -cf - "$name" | gzip -9n >"$OUT/$name.tar.gz"
}

for rid in "${rids[@]}"; do
  say "publishing $rid"
  publish="$WORK/$rid"
  extra=()
  [[ "$rid" == win-* ]] && extra+=("-p:ZestoramaIcon=$ICONS/zestorama.ico")
  # Trimmed: the game and its engine find nothing by reflection beyond what they declare (the
  # trimmer's analysis is an error here), and a trimmed build plays the same saves to the byte.
  dotnet publish "$PROJECT" -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:PublishTrimmed=true -p:PublishReadyToRun=$R2R -p:DebugType=none \
    -p:GenerateDocumentationFile=false "${extra[@]}" -o "$publish" </dev/null >"$WORK/$rid.log" 2>&1 \
    || { tail -30 "$WORK/$rid.log"; fail "publishing $rid failed (log: $WORK/$rid.log)"; }

  name="zestorama-$VERSION-$rid"
  stage="$WORK/stage/$name"
  rm -rf "$stage"
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      install -m 755 "$publish/Zestorama" "$stage/Zestorama"
      install -m 755 "$publish/libraylib.so" "$stage/libraylib.so"
      fonts "$stage"
      for png in "$ICONS"/icon-*.png; do
        size="${png##*/icon-}"; size="${size%.png}"
        install -D -m 644 "$png" "$stage/icons/hicolor/${size}x${size}/apps/zestorama.png"
      done
      install -m 644 "$ICONS/icon-256.png" "$stage/zestorama.png"
      install -m 644 "$ROOT/build/package/zestorama.desktop" "$stage/zestorama.desktop"
      install -m 755 "$ROOT/build/package/install-desktop-entry.sh" "$stage/install-desktop-entry.sh"
      readme "$stage"
      licences "$stage/licences" "$rid"
      archive_tar "$name"
      ;;
    win-*)
      install -m 755 "$publish/Zestorama.exe" "$stage/Zestorama.exe"
      install -m 755 "$publish/raylib.dll" "$stage/raylib.dll"
      fonts "$stage"
      install -m 644 "$ICONS/zestorama.ico" "$stage/zestorama.ico"
      readme "$stage"
      sed -i 's/$/\r/' "$stage/README.txt"
      licences "$stage/licences" "$rid"
      find "$stage" -exec touch -h -d "@$EPOCH" {} +
      rm -f "$OUT/$name.zip"
      (cd "$WORK/stage" && find "$name" | LC_ALL=C sort | zip -q -X -9 "$OUT/$name.zip" -@)
      ;;
    osx-*)
      app="$stage/Zestorama.app/Contents"
      # Anything written into the signed executable afterwards would break its signature: copied, never touched.
      install -D -m 755 "$publish/Zestorama" "$app/MacOS/Zestorama"
      install -m 755 "$publish/libraylib.dylib" "$app/MacOS/libraylib.dylib"
      fonts "$app/MacOS"
      install -D -m 644 "$ICONS/zestorama.icns" "$app/Resources/zestorama.icns"
      sed "s/@VERSION@/$VERSION/g" "$ROOT/build/package/Info.plist" >"$app/Info.plist"
      printf 'APPL????' >"$app/PkgInfo"
      readme "$stage"
      licences "$stage/licences" "$rid"
      archive_tar "$name"
      ;;
  esac
  say "wrote $(ls "$OUT/$name".* | head -1) ($(du -h "$(ls "$OUT/$name".* | head -1)" | cut -f1))"
done

say "done: $OUT"
