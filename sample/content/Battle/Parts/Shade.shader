<!-- A soft round patch of darkness. -->
<Shader queue="Transparent">
  <Pass blend="Alpha" depth="Test">
    <Fragment>
      void main() { Pixel = vec4(0.1, 0.1, 0.06, 0.45 * (1.0 - smoothstep(0.2, 0.5, distance(uv, vec2(0.5))))); }
    </Fragment>
  </Pass>
</Shader>
